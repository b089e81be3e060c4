/*
 * Fills the disk through FaultyFileStore and follows the failure to the player, the log and the
 * exit status, then checks what the files still hold. Most tests catch the store in a local while
 * Launch builds it, so that DiskFull can be switched in the middle of a session. While it is set,
 * each file body stops after a third of its bytes and throws, and the previous save has to survive
 * that.
 */
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Tests.Saving;

// A save that fails reaches the player, once per run of failures, and the game keeps trying.
public class SaveFailureTests
{
    [Theory]
    [InlineData("en-US", "Progress not saved!")]
    [InlineData("zh-CN", "进度没有保存成功！")]
    public void AFullDisk_IsToldOnce_RetriedAtEverySave_AndToldAgainAfterASuccess(string language, string start)
    {
        using var game = new SavingGame();
        game.WriteSave("3,500,2,1", row0: "1,-1,0,0,0,0,0,");
        FaultyFileStore? store = null;
        game.Launch(files: d => store = new FaultyFileStore(d), language: language);
        Assert.Null(game.OpenBoxText());

        store!.DiskFull = true;
        game.Game.AddOneSlot();
        game.Host.RunFrames(10);
        // The literal start proves that the chosen language is used; the comparison with the key's
        // text covers the rest of the message.
        Assert.StartsWith(start, game.OpenBoxText());
        Assert.Equal(game.LocalText(DataManager.SaveFailedKey), game.OpenBoxText());
        // The log line ends with the store's exception message and is the same in both languages.
        Assert.Contains(game.Host.Log.Lines, l => l == "error: record not saved: No space left on device");
        game.CloseBox();

        // Still failing: the player knows already.
        game.Game.AddOneSlot();
        Assert.Null(game.OpenBoxText());
        // Both added slots led to a save that failed, so the missing box does not mean that a save
        // was left out.
        Assert.Equal(2, game.Data.FailedSaves);
        Assert.Empty(game.Leftovers());
        // The file still has the one slot it started with, while the game in memory already has
        // three.
        Assert.Equal((3, 500.0, 1), (game.SavedHeader().Level, game.SavedHeader().Coins, game.SavedHeader().SlotNum));

        // Space again: the next save writes everything the failed ones could not.
        store.DiskFull = false;
        double coins = game.Data.coins;
        game.Data.SaveData();
        Assert.Equal((coins, 3), (game.SavedHeader().Coins, game.SavedHeader().SlotNum));
        Assert.False(game.Data.SaveFailing);

        store.DiskFull = true;
        // The extra coin makes the record differ from the one just saved. The success in between
        // ended the run of failures, so this one opens the box again.
        game.Data.coins += 1;
        game.Data.SaveData();
        game.Host.RunFrames(10);
        Assert.Equal(game.LocalText(DataManager.SaveFailedKey), game.OpenBoxText());
    }

    [Fact]
    public void AFailedSave_WaitsForABoxThatIsOpen_AndTellsTheFloatingNoticeInstead()
    {
        // The pack's confirmation still has to place the squads: the failure must not take its box over.
        using var game = new SavingGame();
        game.WriteSave("3,5000,2,4", row0: "1,-1,-1,-1,0,0,0,");
        FaultyFileStore? store = null;
        game.Launch(files: d => store = new FaultyFileStore(d));
        game.Game.BuyThreeSquad(1);
        game.Host.RunFrames(10);
        var pack = game.OpenBoxText();
        Assert.NotNull(pack);
        store!.DiskFull = true;
        game.Data.SaveData();
        Assert.Equal(pack, game.OpenBoxText());
        Assert.Equal(game.LocalText(DataManager.SaveFailedKey), game.Text("PopUp/Text"));
        game.Host.RunFrames(10);
        // The right text could sit on a hidden notice; the scale shows that it has really come
        // into view.
        Assert.True(game.Ui("PopUp").Transform.LocalScale.X > 0.5f);
    }

    [Fact]
    public void AfterAFailedSave_TheSettingsWaitForTheRecord()
    {
        // A bonus collected on a full disk: its flag must never reach the disk without its 700 coins.
        using var game = new SavingGame();
        game.WriteSave("6,100,3,2", row0: "1,7,0,0,0,0,0,", badges: "Archer2,");
        var key = Dorvatta.Core.Constant.ManualLvlKey(1, 1);
        game.SeedSettings((key, 1));
        FaultyFileStore? store = null;
        game.Launch(files: d => store = new FaultyFileStore(d));
        // game.Data follows the newest launch, and ReadBack launches again. This reference keeps
        // hold of the session that has the bonus in memory, which is the one that must save it
        // later.
        var first = game.Data;
        store!.DiskFull = true;
        game.Game.GetManualBonus(7);
        store.DiskFull = false;
        // A setting changed alone once there is room again is written with the record, not without it.
        game.Game.ToggleVibrate();
        // On disk the flag is still 1 and the coins 100, so the toggle did not carry the collected
        // flag out ahead of its coins.
        Assert.Equal((1, 100.0), ReadBack(game, key));

        Assert.True(first.SaveEverythingNow());
        Assert.Equal((2, 800.0), ReadBack(game, key));
    }

    private static (int Flag, double Coins) ReadBack(SavingGame game, string key)
    {
        game.Launch();
        return (game.Runtime.Services.Settings.GetInt(key), game.Data.coins);
    }

    [Fact]
    public void ADataFolderThatCannotBeWritten_IsToldAtOnce()
    {
        using var game = new SavingGame();
        game.Launch(files: d => new FaultyFileStore(d) { DiskFull = true }, frames: 2);
        Assert.True(game.Data.SaveFailing);
        Assert.Contains(game.Host.Log.Lines, l => l.StartsWith("error: the data folder " + game.Folder + " cannot be written", StringComparison.Ordinal));
        // The failure is known after two frames, but the box is looked for only after the frames
        // that Launch normally runs to get past the logo.
        game.Host.RunFrames(100);
        Assert.Equal(game.LocalText(DataManager.FolderLockedKey), game.OpenBoxText());
    }

    [Fact]
    public void AHeadlessRunThatCouldNotSave_EndsWithStatus1_AndSaysWhy()
    {
        using var game = new SavingGame();
        var messages = new StringWriter();
        var options = new HostOptions { DataDir = game.Folder, Now = SavingGame.Morning, Frames = 30, Files = d => new FaultyFileStore(d) { DiskFull = true } };
        Assert.Equal(1, CommandLineRunner.RunHeadless(options, Dorvatta.Scene.GameScene.Build, messages));
        Assert.Contains("progress could not be saved in " + game.Folder + ": No space left on device", messages.ToString());

        var fine = new StringWriter();
        // The copied options keep the folder, the time and the frame count and drop only the
        // faulty store, so the status 1 above comes from the failed writes.
        Assert.Equal(0, CommandLineRunner.RunHeadless(options with { Files = null }, Dorvatta.Scene.GameScene.Build, fine));
        Assert.Equal("", fine.ToString());
        Assert.True(File.Exists(game.PathOf(SaveFile.FileName)));
    }
}
