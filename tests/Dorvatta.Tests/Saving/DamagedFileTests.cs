/*
 * Checks what happens to save and village files that are damaged, unreadable or reached through a
 * link. Each test writes raw bytes into the game's folder, launches the game and then looks at the
 * folder, the log and the open message box. Launching is enough to trigger the whole sequence: the
 * file is read, a bad one is copied aside under a time-stamped name, and a sound file takes its
 * place. Sound files are tested too, and must cause neither a copy nor a message.
 */
using System.Text;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Tests.Saving;

// A file that could not be read, or read with damage, is kept aside before the first save replaces it.
public class DamagedFileTests
{
    private const string GoodSave = "7,900,3,2\n1,-1,0,0,0,0,0,\n0,0,0,0,0,0,0,\n0,0,0,0,0,0,0,\n0,0,0,0,0,0,0,\n0,0,0,0,0,0,0,\n0,0,0,0,0,0,0,\n0,0,0,0,0,0,0,\nmanual,Swordsman1,\n";

    private static readonly byte[] Utf8Mark = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Each entry has one kind of damage. 60 slots exceed the 49 cells of a 7 by 7 board, Split
    /// keeps the counters and only three of seven rows, and 0xC3 opens a two-byte UTF-8 sequence
    /// that 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedSaves() => new()
    {
        { "a slot count beyond the board", [.. Utf8Mark, .. Encoding.UTF8.GetBytes(GoodSave.Replace("7,900,3,2", "7,900,3,60"))] },
        { "a cell that is no squad", [.. Utf8Mark, .. Encoding.UTF8.GetBytes(GoodSave.Replace("1,-1,0,", "1,-1,77,"))] },
        { "a board cut short", [.. Utf8Mark, .. Encoding.UTF8.GetBytes(string.Join('\n', GoodSave.Split('\n')[..4]))] },
        { "UTF-16 with its byte-order mark", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(GoodSave)).ToArray() },
        { "bytes that are not UTF-8", [.. Utf8Mark, .. Encoding.UTF8.GetBytes("7,900,3,2\n"), 0xC3, 0x28, 0x0A] },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void ADamagedSaveFile_IsCopiedAsideWhole_BeforeTheFirstSave_AndThePlayerIsTold(string damage, byte[] bytes)
    {
        using var game = new SavingGame();
        File.WriteAllBytes(game.PathOf(SaveFile.FileName), bytes);
        game.Launch();

        // The stamp comes from the time the game is launched with, not from the machine's clock,
        // so the name can be known in advance.
        var copy = game.PathOf(SaveFile.FileName + ".damaged-20261223-100000");
        Assert.True(File.Exists(copy), damage);
        // Compared as bytes, because decoding and encoding again would lose the parts that are not
        // valid text.
        Assert.Equal(bytes, File.ReadAllBytes(copy));
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("kept as " + copy, StringComparison.Ordinal));
        Assert.Equal(game.LocalText(DataManager.SaveDamagedKey), game.OpenBoxText());
        // The save that replaced it is whole, as the game writes it.
        Assert.True(SaveFile.IsWellFormed(SaveFile.SplitLines(game.Runtime.Services.Files.ReadAllText(SaveFile.FileName))));
    }

    [Fact]
    public void ASaveFileInAnotherEncoding_IsNotDecodedAsThatEncoding()
    {
        // The same record in UTF-16 is damage: nothing of it is taken for the player's level or coins.
        using var game = new SavingGame();
        File.WriteAllBytes(game.PathOf(SaveFile.FileName), [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(GoodSave)]);
        game.Launch();
        Assert.NotEqual((7, 900.0), (game.Data.level, game.Data.coins));
    }

    [Theory]
    [InlineData("as the game writes it", "")]
    [InlineData("with an empty bag line after the badges", "\n")]
    public void ASoundFile_IsNeverCopied_AndNothingIsSaid(string why, string tail)
    {
        using var game = new SavingGame();
        // GoodSave already ends with a line break, so a tail of one more adds an empty line, which
        // has to count as sound.
        File.WriteAllBytes(game.PathOf(SaveFile.FileName), [.. Utf8Mark, .. Encoding.UTF8.GetBytes(GoodSave + tail)]);
        game.WriteVillage(2, true);
        game.Launch();
        Assert.Equal((7, 900.0, 3, 2), (game.Data.level, game.Data.coins, game.Data.starNum, game.Data.slotNum));
        Assert.True(Directory.GetFiles(game.Folder, "*.damaged-*").Length == 0, why);
        Assert.Null(game.OpenBoxText());
    }

    [Fact]
    public void ADamagedVillageFile_IsKeptAside_AndWhatReadsWellStays()
    {
        using var game = new SavingGame();
        // The save itself is sound, so the copy and the message below can only come from the
        // village file.
        game.WriteSave("7,900,3,1");
        var village = Encoding.UTF8.GetBytes("\uFEFF4;True;False;soon#VM#2;0;0;0;0;0;0;0;0;");
        File.WriteAllBytes(game.PathOf(VillageFile.FileName), village);
        game.Launch();
        // The fields around "soon" are still used: 4 and True before it, and the first 2 after
        // #VM#. One bad field does not reset the village.
        Assert.Equal((4, true, 2), (game.Village.level, game.Village.ifUnlock, game.Village.squadPowerUpLvl[0]));
        Assert.Equal(village, File.ReadAllBytes(game.PathOf(VillageFile.FileName + ".damaged-20261223-100000")));
        Assert.Equal(game.LocalText(DataManager.SaveDamagedKey), game.OpenBoxText());
    }

    [Fact]
    public void AFileThatCannotBeRead_IsKeptAside_NeverOverwritten()
    {
        using var game = new SavingGame();
        var bytes = (byte[])[.. Utf8Mark, .. Encoding.UTF8.GetBytes(GoodSave)];
        File.WriteAllBytes(game.PathOf(SaveFile.FileName), bytes);
        // The store fails the read while the bytes on disk stay good, so the copy must equal the
        // complete save.
        game.Launch(files: d => new FaultyFileStore(d) { Unreadable = SaveFile.FileName });
        Assert.Contains(game.Host.Log.Lines, l => l.StartsWith("error: the save file could not be read (Input/output error)", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(game.PathOf(SaveFile.FileName + ".damaged-20261223-100000")));
    }

    [Fact]
    public void OnlyTheNewestCopiesAreKept()
    {
        using var game = new SavingGame();
        // Two launches more than the limit: with 3 copies kept, days 0 to 4 make five and the
        // first two must go. The file is damaged again each time because the previous launch
        // replaced it with a sound one.
        for (int day = 0; day < FileStore.DamagedCopiesKept + 2; day++)
        {
            File.WriteAllText(game.PathOf(SaveFile.FileName), "damaged " + day);
            game.Launch(now: SavingGame.Morning.AddDays(day), frames: 2);
        }
        // The stamp runs from year to second, so sorting by name is sorting by time and the last
        // entry is the newest.
        var kept = Directory.GetFiles(game.Folder, SaveFile.FileName + ".damaged-*").Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["SaveData.csv.damaged-20261225-100000", "SaveData.csv.damaged-20261226-100000", "SaveData.csv.damaged-20261227-100000"], kept);
        Assert.Equal("damaged 4", File.ReadAllText(game.PathOf(kept[^1]!)));
    }

    [Fact]
    public void ASaveFileThatIsALink_IsWrittenThroughToItsTarget()
    {
        if (OperatingSystem.IsWindows()) return;
        using var game = new SavingGame();
        var elsewhere = Directory.CreateDirectory(game.PathOf("elsewhere")).FullName;
        var target = Path.Combine(elsewhere, "my-save.csv");
        File.WriteAllBytes(target, [.. Utf8Mark, .. Encoding.UTF8.GetBytes(GoodSave)]);
        File.CreateSymbolicLink(game.PathOf(SaveFile.FileName), target);
        game.Launch();
        game.Game.AddCoins(100);

        // The link has to remain a link; a save that put a new file in its place would leave the
        // target with old data.
        Assert.Equal(target, new FileInfo(game.PathOf(SaveFile.FileName)).LinkTarget);
        // GetString keeps the byte-order mark as one character, which [1..] drops. The coins are
        // 900 + 100.
        Assert.StartsWith("7,1000,3,2\n", Encoding.UTF8.GetString(File.ReadAllBytes(target))[1..]);
        // No temporary file or copy may stay behind beside the target.
        Assert.Equal(["my-save.csv"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }
}
