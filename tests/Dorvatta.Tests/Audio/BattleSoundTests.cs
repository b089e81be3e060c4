using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene;
using Dorvatta.Tests.Board;
using Dorvatta.Tests.Progress;
using Xunit.Abstractions;

namespace Dorvatta.Tests.Audio;

/// <summary>What a whole battle cycle sounds like in the headless host: the start press, the fight, the finish page and the way home.</summary>
public class BattleSoundTests(ITestOutputHelper output)
{
    // A returning player's game at `level` with `board`, run past the logo until the wave stands.
    private static HeadlessHost Launch(int[,] board, int level, bool soundOn = true)
    {
        var settings = new List<(string, int)> { (Constant.reviewKey, 1) };
        settings.AddRange(Enumerable.Range(0, Constant.kindCount).Select(kind => (Constant.UnlockPopupKey(kind), 1)));
        if (!soundOn) settings.Add((Constant.soundKey, 0));
        var host = GameFixture.Start(board, level, coins: 50, tail: BoardGame.Tail, settings: settings, returning: true, frames: 0).Host;
        host.RunSeconds(3f);
        return host;
    }

    private static void HoldArrow(HeadlessHost host, float angle)
    {
        var arrow = host.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.Arrow)!;
        host.Runtime.Tweens.Kill(arrow.Transform);
        arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, angle);
    }

    private static void Click(HeadlessHost host, string target)
    {
        Assert.True(PlayScript.TryParse($"click @{target}", "test", out var script, out var error), error.Message);
        Assert.Equal(PlayScriptResult.Success, host.Play(script).ExitCode);
    }

    // What one cycle did: the plays, every change of the music the device holds (with its frame), the frame the battle
    // ended in and the coins it brought.
    private sealed record Cycle(List<AudioPlay> Plays, List<(long Frame, string? Music)> Music, long FinishFrame, double Income);

    // The start button pressed with the arrow at `angle`, the fight to its end, the wheel's turn, the triple-coins
    // button, and the continue button.
    private static Cycle RunCycle(HeadlessHost host, float angle)
    {
        var game = GameManager.InstanceIn(host.Runtime)!;
        var music = new List<(long, string?)>();
        void Frame()
        {
            host.RunFrame();
            if (music.Count == 0 || music[^1].Item2 != host.Audio.Music) music.Add((host.Runtime.Time.FrameCount, host.Audio.Music));
        }
        HoldArrow(host, angle);
        host.Audio.Clear();
        music.Add((host.Runtime.Time.FrameCount, host.Audio.Music));
        Click(host, ScenePaths.Home.StartBtn);
        Assert.True(game.isFighting, "the press started the battle");
        for (int f = 0; f < 120 * HeadlessHost.FramesPerSecond && game.isFighting; f++) Frame();
        Assert.False(game.isFighting, "the battle ended");
        long finish = host.Runtime.Time.FrameCount;
        double income = game.battleIncome;
        // Half a second to the finish page, two for the wheel, and a little more.
        for (int f = 0; f < 3 * HeadlessHost.FramesPerSecond; f++) Frame();
        Click(host, ScenePaths.Finish.AdsBtn);
        for (int f = 0; f < HeadlessHost.FramesPerSecond; f++) Frame();
        Click(host, ScenePaths.Finish.ContinueBtn2);
        for (int f = 0; f < HeadlessHost.FramesPerSecond; f++) Frame();
        return new Cycle([.. host.Audio.Plays], music, finish, income);
    }

    [Theory]
    [InlineData(0f, "dialPerfect")]
    [InlineData(40f, "dialNotBad")]
    public void BattleCycle_AtLevel1_SoundsThePressTheCoinsTheWinTheWheelAndTheWayHome(float angle, string timing)
    {
        using var host = Launch(BoardGame.Cells((0, 0, 3), (1, 0, 3)), level: 1);
        Assert.Equal("homeMusic", host.Audio.Music);
        var cycle = RunCycle(host, angle);
        var names = cycle.Plays.Select(p => p.Sound).ToList();
        output.WriteLine(string.Join(" ", names));

        // The press: its timing sound alone, no button click on top of it.
        long press = cycle.Plays[0].Frame;
        Assert.Equal(timing, cycle.Plays[0].Sound);
        Assert.Single(cycle.Plays, p => p.Frame == press);

        // The fight: blows and shots, and fallen enemies dropping their coins; the counter counts with a drop when the
        // mix has room for it.
        var fight = cycle.Plays.Where(p => p.Frame > press && p.Frame <= cycle.FinishFrame).ToList();
        Assert.True(cycle.Income > 0, "enemies fell");
        int drops = fight.Count(p => p.Sound == "coinDrop");
        Assert.InRange(drops, 1, (int)(cycle.Income / 10));
        Assert.All(fight, p => Assert.Contains(p.Sound, (string[])["swordHit", "arrow", "blast", "charge", "coinDrop", "coinCount"]));
        Assert.All(fight.Where(p => p.Sound == "coinCount"), c => Assert.Contains(fight, d => d.Sound == "coinDrop" && d.Frame == c.Frame));

        // After it: the fanfare half a second on, eight ticks of the wheel, its stop with the payout counted, the triple
        // pressed and counted, the continue press.
        var after = cycle.Plays.Where(p => p.Frame > cycle.FinishFrame).ToList();
        Assert.Equal(["win", .. Enumerable.Repeat("wheelTick", 8), "wheelStop", "coinCount", "button", "coinCount", "button"], after.Select(p => p.Sound));
        Assert.InRange(after[0].Frame, cycle.FinishFrame + 29, cycle.FinishFrame + 31);
        Assert.True(after.Zip(after.Skip(1)).All(t => t.First.Frame <= t.Second.Frame));
        Assert.Equal(after[9].Frame, after[10].Frame);
        // The ticks follow the strip as it slows: the last gap far longer than the first, and the last line passes a
        // second before the wheel rests.
        var ticks = after.Where(p => p.Sound == "wheelTick").Select(p => p.Frame).ToList();
        Assert.True(ticks[^1] - ticks[^2] >= 3 * (ticks[1] - ticks[0]), string.Join(" ", ticks));
        Assert.InRange(after[9].Frame - ticks[^1], 50, 70);

        // The music: out within its fade after the press, back with the home page, and nothing in between.
        Assert.Equal(["homeMusic", null, "homeMusic"], cycle.Music.Select(m => m.Music));
        Assert.InRange(cycle.Music[1].Frame, press + 1, press + HeadlessHost.FramesPerSecond);
        Assert.InRange(cycle.Music[2].Frame, after[^1].Frame, after[^1].Frame + 1);
    }

    [Fact]
    public void BattleCycle_LostWithoutACoin_SoundsTheLoss_AndCountsNothing()
    {
        // A lone swordsman against a level-10 wave: he falls before he fells anyone.
        using var host = Launch(BoardGame.Cells((0, 0, 1)), level: 10);
        var cycle = RunCycle(host, 180f);
        var after = cycle.Plays.Where(p => p.Frame > cycle.FinishFrame).Select(p => p.Sound).ToList();
        Assert.Equal(0, cycle.Income);
        Assert.Equal(["loss", .. Enumerable.Repeat("wheelTick", 8), "wheelStop", "button", "button"], after);
        Assert.Equal("dialOops", cycle.Plays[0].Sound);
    }

    [Fact]
    public void StartPress_WithNoSquadOnTheBoard_IsAPlainClick()
    {
        using var host = Launch(BoardGame.Cells((0, 0, -1)), level: 1);
        host.Audio.Clear();
        Click(host, ScenePaths.Home.StartBtn);
        Assert.False(GameManager.InstanceIn(host.Runtime)!.isFighting);
        Assert.Equal(["button"], host.Audio.Plays.Select(p => p.Sound));
    }

    [Fact]
    public void BattleCycle_SoundSwitchedOff_PlaysNothing_ThoughTheGameAsks()
    {
        using var host = Launch(BoardGame.Cells((0, 0, 3), (1, 0, 3)), level: 1, soundOn: false);
        var audio = AudioSystem.Find(host.Runtime)!;
        long dropped = audio.Dropped;
        var cycle = RunCycle(host, 0f);
        Assert.Empty(cycle.Plays);
        Assert.Equal(0, audio.Started);
        // Press, coins, fanfare, ticks, stop and the continue click were all asked for, and all dropped.
        Assert.True(audio.Dropped - dropped >= 14, $"only {audio.Dropped - dropped} requests");
        Assert.Equal((0f, true), (host.Audio.MasterVolume, host.Audio.MusicPaused));
    }

    [Fact]
    public void FullBoardAgainstLevel60_KeepsEverySoundWithinItsVoices()
    {
        // 49 squads of every kind against the full wave of level 60, fought to its end (about 16 s).
        var board = new int[7, 7];
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 7; col++) board[row, col] = 1 + 5 * ((row + col) % 9) + col % 3;
        using var host = Launch(board, level: 60);
        var game = GameManager.InstanceIn(host.Runtime)!;
        var audio = AudioSystem.Find(host.Runtime)!;
        Assert.Equal((49, 49), (game.soldierSquadList.Count, game.enemySquadList.Count));
        HoldArrow(host, 45f);
        host.Audio.Clear();
        game.StartFighting();
        long requests = audio.Dropped, most = 0;
        for (int f = 0; f < FightSeconds * HeadlessHost.FramesPerSecond && game.isFighting; f++)
        {
            host.RunFrame();
            Assert.InRange(audio.StartsThisFrame, 0, audio.MaxStartsPerFrame);
            most = Math.Max(most, audio.VoicesSounding);
        }
        var plays = host.Audio.Plays;
        requests = audio.Dropped - requests + plays.Count;
        int fallen = (int)(game.battleIncome / 10);
        output.WriteLine($"{fallen} enemies fell in {plays[^1].Time - plays[0].Time:0.0} s ({(game.isFighting ? "going on" : game.soldierSquadList.Count > 0 ? "won" : "lost")}); {requests} requests, {plays.Count} plays, at most {most} voices at once");
        output.WriteLine(string.Join(", ", plays.GroupBy(p => p.Sound).Select(g => $"{g.Key} {g.Count()}")));

        // Each sound's plays overlap on no more voices than it has, and a voice is free again before it is reused.
        foreach (var mine in plays.GroupBy(p => p.Sound))
        {
            var clip = audio.Clips[audio.IndexOf(mine.Key)];
            var list = mine.ToList();
            for (int i = 0; i < list.Count; i++)
            {
                int sounding = list.Take(i + 1).Count(p => p.Time + clip.Seconds / p.Pitch > list[i].Time);
                Assert.True(sounding <= clip.Voices, $"{mine.Key}: {sounding} voices at {list[i].Time:0.000} s, {clip.Voices} allowed");
                Assert.InRange(list[i].Voice, 0, clip.Voices - 1);
            }
        }
        Assert.InRange(most, 1, audio.MaxVoices);
        // Enemies fall in heaps, a blast felling several at once: the limit held some of their coins back, and still a
        // good share was heard.
        Assert.True(fallen > 50, $"only {fallen} enemies fell");
        Assert.InRange(plays.Count(p => p.Sound == "coinDrop"), fallen / 3, fallen - 1);
    }

    private const int FightSeconds = 60;
}
