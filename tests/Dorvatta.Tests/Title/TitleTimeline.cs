using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Title;

/// <summary>What the opening shows in one frame, read from the scene as a player would see it.</summary>
internal sealed record OpeningFrame(
    float Time, bool Logo, bool Title, string LogoSprite, float LogoAlpha, string Ball, bool Bubble, string BubbleSprite,
    int SmallBalls, bool Lines, bool TitleImage, bool StartButton, bool AtHome, int StartAnimKey);

/// <summary>A headless launch of the whole game, recorded frame by frame from its first frame on.</summary>
internal sealed class TitleTimeline : IDisposable
{
    public const float Frame = 1f / 60f;

    public TitleTimeline(string language = "en-US", string? dataDir = null, Action<ViewManager>? beforeStart = null, bool returning = false)
    {
        Options = TestGame.Options(dataDir, language);
        if (returning) TestGame.SeedReturningPlayer(Options.DataDir!);
        Host = GameFixture.Start(Options, frames: 0).Host;
        beforeStart?.Invoke(ViewManager.Instance!);
    }

    public HostOptions Options { get; }

    public HeadlessHost Host { get; }

    public List<OpeningFrame> Frames { get; } = [];

    public GameObject Ui(string path) => Host.Runtime.Find("/UICanvas/" + path)!;

    /// <summary>Runs <paramref name="seconds"/> of frames, recording each after it ran.</summary>
    public TitleTimeline Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrame();
            Frames.Add(Read((Frames.Count + 1) * Frame));
        }
        return this;
    }

    /// <summary>Time of the first recorded frame that satisfies <paramref name="when"/>, or null.</summary>
    public float? First(Func<OpeningFrame, bool> when) => Frames.FirstOrDefault(when)?.Time;

    /// <summary>The distinct values of <paramref name="of"/> in the order they first appeared.</summary>
    public List<T> Sequence<T>(Func<OpeningFrame, T> of, Func<OpeningFrame, bool>? where = null)
    {
        var seen = new List<T>();
        foreach (var f in Frames)
        {
            if (where is not null && !where(f)) continue;
            var v = of(f);
            if (seen.Count == 0 || !EqualityComparer<T>.Default.Equals(seen[^1], v)) seen.Add(v);
        }
        return seen;
    }

    private OpeningFrame Read(float time)
    {
        var group = Ui(ScenePaths.Title.Group);
        int balls = 0;
        for (int i = 2; i <= 14; i++) if (group.Transform.GetChild(i).GameObject.ActiveSelf) balls++;
        var bubble = Ui(ScenePaths.Title.Bubble);
        return new OpeningFrame(time, Ui(ScenePaths.Title.Logo).ActiveSelf, group.ActiveSelf, SpriteOf(ScenePaths.Title.LogoImage),
            Ui(ScenePaths.Title.Logo).GetComponent<Image>()!.Alpha, SpriteOf(ScenePaths.Title.WhiteBall), bubble.ActiveSelf, SpriteOf(ScenePaths.Title.Bubble),
            balls, Ui(ScenePaths.Title.Lines).ActiveSelf, Ui(ScenePaths.Title.Heading).ActiveSelf, Ui(ScenePaths.Title.StartBtn).ActiveSelf,
            ViewManager.Instance!.IfAtHomePage(), Host.Runtime.Services.Settings.GetInt("startAnim", 0));
    }

    private string SpriteOf(string path) => Ui(path).GetComponent<Image>()!.Sprite?.Name ?? "";

    public void Dispose() => Host.Dispose();
}
