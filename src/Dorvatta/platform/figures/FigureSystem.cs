namespace Dorvatta.Platform;

/// <summary>Advances every enabled figure's animation once per frame, with the frame's scaled time (a frame system).</summary>
internal sealed class FigureSystem : IFrameSystem
{
    private readonly List<Armature> figures = [];

    public static FigureSystem For(Runtime runtime)
    {
        foreach (var s in runtime.FrameSystems)
            if (s is FigureSystem f) return f;
        var made = new FigureSystem();
        runtime.AddFrameSystem(made);
        return made;
    }

    public FrameStage Stage => FrameStage.Figures;

    public void Add(Armature a) => figures.Add(a);

    public void Remove(Armature a) => figures.Remove(a);

    public void Update(float scaledDt, float unscaledDt)
    {
        // Index loop: a completion handler may start or stop figures.
        for (int i = 0; i < figures.Count; i++) figures[i].Advance(scaledDt);
    }
}
