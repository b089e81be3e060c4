using System.Diagnostics;
using Dorvatta.Platform;

namespace Dorvatta.Bench;

/// <summary>Where one frame's time went, in milliseconds, and what else happened in it.</summary>
internal struct FramePhases
{
    /// <summary>The whole frame.</summary>
    public double Total;

    /// <summary>Input, start steps, physics-step hooks and routines waiting for the physics step (the fixed steps less the world's steps).</summary>
    public double Fixed;

    /// <summary>The world's steps apart from Jitter2's: syncing bodies and objects, triggers, contact notifications.</summary>
    public double PhysicsOurs;

    /// <summary>Inside Jitter2's steps.</summary>
    public double Jitter;

    /// <summary>Components' frame steps.</summary>
    public double Updates;

    /// <summary>Routines waiting for a frame or for seconds.</summary>
    public double Routines;

    /// <summary>The frame systems (tweens, figure animation, audio), one figure each.</summary>
    public double[] Systems;

    /// <summary>Drawing (none headless) and routines waiting for the end of the frame.</summary>
    public double End;

    /// <summary>Milliseconds the collector paused the process during the frame.</summary>
    public double GcPause;

    /// <summary>Collections of generation 0 during the frame.</summary>
    public int Collections;

    /// <summary>Soldiers that left the battle lists during the frame.</summary>
    public int Fallen;

    /// <summary>Physics steps in the frame.</summary>
    public int Steps;

    /// <summary>Arrows and balls made (first seen) in the frame.</summary>
    public int Made;

    /// <summary>The phase in which most of the frame's bytes outside Jitter2 were allocated, or null.</summary>
    public string? AllocatedIn;

    /// <summary>Bytes our code allocated on the game's thread during the frame (outside Jitter2's step).</summary>
    public long Ours;
}

/// <summary>
/// Marks the frame's timeline of a runtime from outside: a frame step that runs first (added before the game), one that
/// runs last (added when a battle starts), a frame system before each frame system and one after the last, and the
/// physics world's own step clock. Each probe only writes a timestamp and the thread's bytes allocated so far.
/// </summary>
internal sealed class FrameProbes
{
    private readonly Runtime runtime;
    private readonly PhysicsWorld? physics;
    private readonly long[] marks;
    private readonly long[] bytes;
    private readonly string[] systemNames;
    private GameObject? lastProbe;

    private FrameProbes(Runtime runtime)
    {
        this.runtime = runtime;
        physics = runtime.Physics as PhysicsWorld;
        if (physics is not null) physics.MeasureTicks = Stopwatch.GetTimestamp;
        marks = new long[3 + runtime.FrameSystems.Count + 1];
        bytes = new long[marks.Length];
        int n = runtime.FrameSystems.Count;
        systemNames = new string[n];
        for (int i = 0; i < n; i++) systemNames[i] = runtime.FrameSystems[i].GetType().Name;
        for (int i = n; i >= 0; i--) runtime.FrameSystems.Insert(i, new SystemProbe(marks, bytes, 3 + i));
    }

    /// <summary>The frame systems' names, in the order of <see cref="FramePhases.Systems"/>.</summary>
    public IReadOnlyList<string> SystemNames => systemNames;

    /// <summary>A frame step that runs before every other: made before the game's scene.</summary>
    public static GameObject MakeFirst(Runtime runtime)
    {
        var first = runtime.CreateObject("FrameProbeFirst");
        first.AddComponent<UpdateProbe>();
        return first;
    }

    /// <summary>Probes on <paramref name="runtime"/>, whose game and frame systems are all in place; <paramref name="first"/> from <see cref="MakeFirst"/>.</summary>
    public static FrameProbes Attach(Runtime runtime, GameObject first)
    {
        var probes = new FrameProbes(runtime);
        var probe = first.GetComponent<UpdateProbe>()!;
        probe.marks = probes.marks;
        probe.bytes = probes.bytes;
        probe.index = 1;
        return probes;
    }

    /// <summary>A frame step after every other that stands now; call before a battle (the one of the last battle goes).</summary>
    public void MarkLast()
    {
        if (lastProbe is not null) runtime.Destroy(lastProbe);
        lastProbe = runtime.CreateObject("FrameProbeLast");
        var probe = lastProbe.AddComponent<UpdateProbe>();
        probe.marks = marks;
        probe.bytes = bytes;
        probe.index = 2;
    }

    private long stepTicks, solveTicks, solveBytes, steps;

    /// <summary>Call right before the frame.</summary>
    public void Begin()
    {
        Array.Fill(marks, 0L);
        Array.Fill(bytes, 0L);
        stepTicks = physics?.StepTicks ?? 0;
        solveTicks = physics?.Core.SolveTicks ?? 0;
        solveBytes = physics?.Core.SolveBytes ?? 0;
        steps = physics?.StepCount ?? 0;
        bytes[0] = GC.GetAllocatedBytesForCurrentThread();
        marks[0] = Stopwatch.GetTimestamp();
    }

    /// <summary>Call right after the frame; fills <paramref name="p"/> (whose <see cref="FramePhases.Systems"/> it reuses).</summary>
    public void End(ref FramePhases p)
    {
        long end = Stopwatch.GetTimestamp();
        long endBytes = GC.GetAllocatedBytesForCurrentThread();
        // A probe that did not run (not started yet) takes the mark before it.
        for (int i = 1; i < marks.Length; i++)
        {
            if (marks[i] == 0) marks[i] = marks[i - 1];
            if (bytes[i] == 0) bytes[i] = bytes[i - 1];
        }
        double step = ((physics?.StepTicks ?? 0) - stepTicks) * 1000.0 / Stopwatch.Frequency;
        double solve = ((physics?.Core.SolveTicks ?? 0) - solveTicks) * 1000.0 / Stopwatch.Frequency;
        p.Total = Ms(marks[0], end);
        p.Jitter = solve;
        p.PhysicsOurs = step - solve;
        p.Fixed = Ms(marks[0], marks[1]) - step;
        p.Updates = Ms(marks[1], marks[2]);
        p.Routines = Ms(marks[2], marks[3]);
        p.Systems ??= new double[systemNames.Length];
        for (int i = 0; i < systemNames.Length; i++) p.Systems[i] = Ms(marks[3 + i], marks[4 + i]);
        p.End = Ms(marks[^1], end);
        p.Steps = (int)((physics?.StepCount ?? 0) - steps);
        p.AllocatedIn = null;
        long most = 0;
        for (int i = 0; i < marks.Length; i++)
        {
            long b = (i + 1 < marks.Length ? bytes[i + 1] : endBytes) - bytes[i];
            if (i == 0) b -= (physics?.Core.SolveBytes ?? 0) - solveBytes;
            if (b <= most) continue;
            most = b;
            p.AllocatedIn = i switch { 0 => "fixed steps", 1 => "updates", 2 => "routines", _ when i - 3 < systemNames.Length => systemNames[i - 3], _ => "end of frame" };
        }
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private sealed class SystemProbe(long[] marks, long[] bytes, int index) : IFrameSystem
    {
        public void Update(float scaledDt, float unscaledDt)
        {
            bytes[index] = GC.GetAllocatedBytesForCurrentThread();
            marks[index] = Stopwatch.GetTimestamp();
        }
    }
}

/// <summary>A frame step that writes a timestamp into its slot of the probes' marks.</summary>
internal sealed class UpdateProbe : Component
{
    internal long[]? marks, bytes;
    internal int index;

    protected internal override void Update()
    {
        if (marks is null || bytes is null) return;
        bytes[index] = GC.GetAllocatedBytesForCurrentThread();
        marks[index] = Stopwatch.GetTimestamp();
    }
}
