using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Tests.Saving;

// The village and the record are one commit: stopped at any point, the next launch finds both old or both new.
public class PairedCommitTests
{
    private const double Rich = 50_000;

    private static IEnumerable<(CommitPoint, int)> EveryPoint()
    {
        // The unlocking changes two files, the village and the save file; the settings stay as they were.
        for (int f = 0; f < 2; f++)
        {
            yield return (CommitPoint.BeforeNewFile, f);
            yield return (CommitPoint.AfterNewFile, f);
        }
        yield return (CommitPoint.BeforeMarker, 0);
        yield return (CommitPoint.AfterMarker, 0);
        for (int f = 0; f < 2; f++) yield return (CommitPoint.AfterRename, f);
        yield return (CommitPoint.AfterMarkerRemoved, 0);
    }

    public static TheoryData<CommitPoint, int> Points()
    {
        var data = new TheoryData<CommitPoint, int>();
        foreach (var (p, f) in EveryPoint()) data.Add(p, f);
        return data;
    }

    // A rich player, village locked, unlocks it; the process dies at one point of that save.
    private static (SavingGame Game, bool Unlocked, double Coins) UnlockAndDie(Action<FaultyFileStore> arm)
    {
        var game = new SavingGame();
        game.WriteSave($"5,{Rich},2,1");
        game.WriteVillage(1, false);
        FaultyFileStore? store = null;
        game.Launch(files: d => store = new FaultyFileStore(d));
        arm(store!);
        Assert.Throws<FaultyFileStore.Killed>(game.Village.UnlockVillage);
        game.Launch();
        return (game, game.Village.ifUnlock, game.Data.coins);
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void AKillAtAnyPointOfTheCommit_LeavesTheVillageAndTheRecordTogether(CommitPoint point, int file)
    {
        var (game, unlocked, coins) = UnlockAndDie(s => s.CrashAt = (point, file));
        using (game)
        {
            // Before the marker stands the old pair is kept; from then on the next launch completes the new one.
            bool committed = point is CommitPoint.AfterMarker or CommitPoint.AfterRename or CommitPoint.AfterMarkerRemoved;
            Assert.Equal((committed, committed ? Rich - VillageManager.UnlockPrice : Rich), (unlocked, coins));
            Assert.Equal((unlocked, coins), (game.SavedVillage().IfUnlock, game.SavedHeader().Coins));
            Assert.Empty(game.Leftovers());
        }
    }

    [Fact]
    public void AKillInTheMiddleOfAnyFileWritten_LeavesTheVillageAndTheRecordTogether()
    {
        // Every file body the unlocking writes (the two new files and the marker), each cut in half by the kill: the
        // village is never ahead of the coins.
        for (int n = 1; n <= 3; n++)
        {
            var (game, unlocked, coins) = UnlockAndDie(s => s.CrashAtWrite = s.Writes + n);
            using (game)
            {
                Assert.Equal(unlocked ? Rich - VillageManager.UnlockPrice : Rich, coins);
                Assert.False(unlocked, $"a kill in write {n} comes before the commit's marker");
                Assert.Empty(game.Leftovers());
            }
        }
    }

    [Fact]
    public void AVillageLevelUp_ReachesTheDiskAsOneSave()
    {
        // The level-up collects the stored coins on its way: the coins paid, the coins collected and the new level go together.
        using var game = new SavingGame();
        game.WriteSave($"5,{Rich},2,1");
        game.WriteVillage(3, true);
        FaultyFileStore? store = null;
        game.Launch(files: d => store = new FaultyFileStore(d));
        double cost = game.Village.GetLvlUpCost(), stored = game.Village.GetStoredCoins();
        int before = store!.Commits;
        game.Village.LevelUpVillage();
        Assert.Equal(1, store.Commits - before);
        game.Launch();
        Assert.Equal((4, Rich - cost + stored), (game.Village.level, game.Data.coins));
    }

    public static TheoryData<string> PairedActions() => ["share reward", "manual bonus", "battle won"];

    [Theory]
    [MemberData(nameof(PairedActions))]
    public void AnActionThatPaysAndMarks_WritesBothInOneCommit_AndNothingAlone(string action)
    {
        // The coins in the save file and the mark in the settings (the day paid, the bonus collected, the free squad
        // opened) go together: a kill between two writes would pay twice or lose the payment.
        using var game = new SavingGame();
        game.WriteSave($"5,{Rich},2,1", row0: "7,0,0,0,0,0,0,", badges: "Archer2,shareBtn,");
        game.SeedSettings((Dorvatta.Core.Constant.ManualLvlKey(1, 1), 1));
        FaultyFileStore? store = null;
        game.Launch(files: d => store = new FaultyFileStore(d));
        var (commits, writes) = (store!.Commits, store.Writes);
        switch (action)
        {
            case "share reward": game.Game.RewardsCallBack(Dorvatta.Core.JavaManager.ShareRewardsReport); break;
            case "manual bonus": game.Game.GetManualBonus(7); break;
            default: game.Game.BattleFinished(); break;
        }
        // One commit of the save file and the settings: their two new files and the marker.
        Assert.Equal((1, 3), (store.Commits - commits, store.Writes - writes));
    }
}
