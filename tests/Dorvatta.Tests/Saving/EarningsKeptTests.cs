/*
 * Checks that coins, squads and the free offer reach the disk when they are earned and when the
 * game ends early. The tests read the saved header straight from the folder or launch again on the
 * same folder, so what they see has been written and is not just in memory. Stopping is tried in
 * three ways: a direct call to SaveEverythingNow, a stop requested from inside a headless run, and
 * a signal sent to a separate game process. In each of them a squad has been bought and its reveal
 * not yet continued.
 */
using System.Diagnostics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Tests.Platform.Render;
using Dorvatta.Ui;
using Xunit.Abstractions;

namespace Dorvatta.Tests.Saving;

// What a session earned is on disk when it is paid, and once more when the game is closed or asked to stop.
public class EarningsKeptTests(ITestOutputHelper output)
{
    // A seed of the shared generator whose ninth draw (the card the wheel stops on) gives the x3 card.
    private static int SeedOfTheTripleCard()
    {
        // The search has no upper bound and returns the first seed that fits. It depends on the
        // finish page drawing eight numbers before the card; if that count changes, the 9 below
        // has to change with it.
        for (int seed = 0; ; seed++)
        {
            var random = new RandomSource(seed);
            int draw = 0;
            for (int i = 0; i < 9; i++) draw = random.Range(0, 101);
            if (FinishScreen.CardFor(draw) == 3) return seed;
        }
    }

    [Fact]
    public void TheWheelsAndTheTriplesCoins_AreSavedWhenPaid()
    {
        // 100 paid by the battle (and saved with its end), 200 more by the x3 card, then 600 by the triple.
        using var game = new SavingGame();
        game.WriteSave("3,1000,2,1");
        game.Launch();
        game.Game.battleIncome = 100;
        game.Game.AddCoins(100);
        game.View.BattlePage();
        // Seeded right before FinishPage, so that no other draw moves the card away from the ninth
        // place.
        game.Runtime.Services.Random.Seed(SeedOfTheTripleCard());
        game.View.FinishPage(true);
        game.Host.RunSeconds(FinishScreen.RollTime + 0.1f);
        // 1000 + 100 from the battle + 200 from the card. The triple then adds twice the 300
        // earned so far, which gives 1900.
        Assert.Equal(1300, game.SavedHeader().Coins);
        game.View.TrippleCoins();
        Assert.Equal(1900, game.SavedHeader().Coins);

        game.Launch();
        Assert.Equal(1900, game.Data.coins);
    }

    [Fact]
    public void TheFreeSquadOffer_SurvivesARelaunch_UntilItIsTaken()
    {
        using var game = new SavingGame();
        game.WriteSave("3,1000,2,2", row0: "1,-1,0,0,0,0,0,");
        game.Launch();
        Assert.False(game.Game.adsForSoldier);
        game.Game.BattleFinished();
        // The second launch has only the files to go by, so an offer that is still open must have
        // been saved by BattleFinished.
        game.Launch();
        Assert.True(game.Game.adsForSoldier);
        Assert.True(game.Ui(ScenePaths.Home.AddSoldierFree).ActiveSelf);
        Assert.Equal(game.LocalText("free"), game.Text(ScenePaths.Home.AddSoldierFreeText));

        game.Game.BuyASquad();
        game.Host.RunSeconds(0.5f);
        game.Ui(ScenePaths.Reveal.ContinueBtn).GetComponent<Button>()!.OnClick.Invoke();
        game.Launch();
        Assert.False(game.Game.adsForSoldier);
        // The coins are unchanged after the relaunch, which shows the squad was granted free and
        // not charged.
        Assert.Equal(1000, game.Data.coins);
    }

    [Fact]
    public void SaveEverythingNow_GrantsTheOpenRevealAndWritesItAll()
    {
        // The crash report's and the closing window's call: the squad the player paid for is placed and saved.
        using var game = new SavingGame();
        game.WriteSave("3,1000,2,2", row0: "1,-1,0,0,0,0,0,");
        game.Launch();
        game.Game.BuyASquad();
        game.Host.RunSeconds(0.5f);
        Assert.True(game.View.IsRevealOpen);
        Assert.True(game.Runtime.SaveEverythingNow());
        var saved = game.SavedHeader();
        // GetPriceForSoldier now gives the next price, at starNum 3. The squad was paid for at
        // starNum 2, which is 10 less, hence the + 10.
        Assert.Equal((1000 - game.Data.GetPriceForSoldier() + 10, 3), (saved.Coins, saved.StarNum));
        game.Launch();
        // This cell was the -1 slot in row0. Nobody pressed continue, so the squad was placed by
        // SaveEverythingNow.
        Assert.True(game.Data.armySlots[0, 1] > 0);
    }

    [Fact]
    public void AHeadlessRunAskedToStop_SavesOnItsWayOut()
    {
        using var game = new SavingGame();
        game.WriteSave("3,1000,2,2", row0: "1,-1,0,0,0,0,0,");
        game.SeedSettings((Constant.startAnimKey, 1), (Constant.tipsKey, 1));
        var options = new HostOptions { DataDir = game.Folder, Now = SavingGame.Morning };
        int status = CommandLineRunner.RunHeadless(options, runtime =>
        {
            Dorvatta.Scene.GameScene.Build(runtime);
            // A player who pays for a squad and quits while it is being revealed.
            runtime.CreateObject("Quitter").AddComponent<QuitAfterBuying>();
        }, TextWriter.Null);
        Assert.Equal(0, status);
        // starNum was 2 in the written save, so 3 shows that the purchase reached the disk.
        Assert.Equal(3, game.SavedHeader().StarNum);
    }

    private sealed class QuitAfterBuying : Component
    {
        private int frames;

        protected internal override void Update()
        {
            // Buys at frame 100 and asks for the stop 30 frames later without pressing continue,
            // so the reveal is still pending at the stop.
            if (++frames == 100) GameManager.InstanceIn(Runtime)!.BuyASquad();
            if (frames == 130) Runtime.RequestStop();
        }
    }

    public static TheoryData<string, bool> Stops() => new()
    {
        { "TERM", false }, { "INT", false }, { "TERM", true },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void TheGameAskedToStopBySignal_SavesWhatThePlayerTook_AndExits0(string signal, bool window)
    {
        // These cases count as passed where they cannot run: the signal needs Linux's kill
        // command, and the window case needs a display.
        if (!OperatingSystem.IsLinux() || (window && !DesktopHost.DisplayAvailable)) return;
        using var game = new SavingGame();
        game.WriteSave("3,1000,2,2", row0: "1,-1,0,0,0,0,0,");
        game.SeedSettings((Constant.startAnimKey, 1), (Constant.tipsKey, 1));
        // The dump doubles as a sign to this test: the script writes it once the squad is bought,
        // then waits 600 seconds so that the process is still alive for the signal.
        var dump = game.PathOf("reveal.txt");
        var script = game.PathOf("buy.txt");
        // The player pays for a squad and the process is stopped while it is revealed.
        File.WriteAllText(script, $"expect @LogoPanel active within 1\nexpect @LogoPanel inactive within 3\nclick @HomePage/AddSoldier\nwait 0.5\ndump \"{dump}\"\nwait 600\n");

        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } dotnet ? dotnet : "dotnet")
        {
            // Redirecting the output streams requires UseShellExecute to be false.
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "Dorvatta.dll"), "--data-dir", game.Folder, "--now", "2026-12-23T10:00",
                     "--script", script, .. window ? (string[])["--size", "540x960"] : ["--headless"]])
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var err = new System.Text.StringBuilder();
        // The handler runs on another thread while the test reads the same StringBuilder, so both
        // take the lock.
        process.ErrorDataReceived += (_, e) => { lock (err) err.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        // Standard output is read although nobody uses it, because a full pipe would block the
        // game.
        process.BeginOutputReadLine();
        var clock = Stopwatch.StartNew();
        while (!File.Exists(dump) && !process.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
        Assert.True(File.Exists(dump), "the reveal never opened");
        // Read before the signal. It must still be 1000, so the lower amount found afterwards was
        // written on the way out.
        double paidBefore = game.SavedHeader().Coins;
        using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.True(process.WaitForExit(30_000), "the game did not end");
        // The overload with a timeout can return before the last error lines are delivered; this
        // one also waits for them.
        process.WaitForExit();
        lock (err) output.WriteLine(err.ToString());

        Assert.Equal(0, process.ExitCode);
        var saved = game.SavedHeader();
        Assert.Equal((1000.0, 3), (paidBefore, saved.StarNum));
        Assert.True(saved.Coins < 1000);
        var lines = SaveFile.SplitLines(File.ReadAllText(game.PathOf(SaveFile.FileName)));
        Assert.StartsWith("1,", lines[1]);
        Assert.DoesNotMatch("^1,-1,", lines[1]);
    }
}
