using System.Collections;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Core;

/// <summary>A component that writes every step it gets into a shared log.</summary>
internal sealed class Probe : Component
{
    public List<string>? Log;
    public string Id = "";
    public Func<Probe, IEnumerator>? RoutineOnStart;

    private void Write(string step) => Log?.Add($"{Id}.{step}");

    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start()
    {
        Write("Start");
        if (RoutineOnStart is not null) StartCoroutine(RoutineOnStart(this));
    }
    protected internal override void Update() => Write("Update");
    protected internal override void FixedUpdate() => Write("FixedUpdate");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");
}

/// <summary>Stands in for the physics world and the renderer, writing when the frame loop calls them.</summary>
internal sealed class StepRecorder(List<string> log) : IPhysicsSystem, IRenderer, IFrameSystem
{
    public void Step(float dt) => log.Add("Physics");
    public void Draw(Runtime runtime) => log.Add("Draw");
    public void Update(float scaledDt, float unscaledDt) => log.Add("Tweens");
}
