/*
 * Checks by reflection that the string constants of ScenePaths still lead to objects in the scene
 * the game builds. AllPaths turns constants into full paths; Missing looks those up, then the
 * parts named by PartsOf and Boxes below their parent objects, and returns a line for each
 * failure. The main test calls Missing at three moments of one game: at the start, on the finish
 * page and after the refresh. It also reads the host's log, so that a failed lookup by the game's
 * own code counts too. A second test breaks one path on purpose to pin how a miss is logged.
 */
using System.Reflection;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Battle;
using Dorvatta.Ui;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Scene;

public class ScenePathsTests
{
    /// <summary>
    /// Start of the log line for a failed lookup; the quoted path follows it. If the runtime's
    /// wording changed, the first test would find no such line and pass without checking anything,
    /// while the second would fail.
    /// </summary>
    private const string MissLine = "error: no scene object at ";

    // The objects each set of parts stands below: every part of the set is looked up below every one of them.
    private static readonly Dictionary<Type, Func<Runtime, IEnumerable<GameObject>>> PartsOf = new()
    {
        [typeof(ScenePaths.ManualRow)] = r => Children(r, ScenePaths.InCanvas + ScenePaths.Manual.Rows),
        [typeof(ScenePaths.ManualCell)] = r => Children(r, ScenePaths.InCanvas + ScenePaths.Manual.Rows)
            .SelectMany(row => Children(row.Find(ScenePaths.ManualRow.Slots))),
        [typeof(ScenePaths.ManualWindow)] = r => Children(r, ScenePaths.InCanvas + ScenePaths.Manual.Rows)
            .SelectMany(row => Children(row.Find(ScenePaths.ManualRow.Slots))).Select(cell => cell.Find(ScenePaths.ManualCell.Window)!),
        [typeof(ScenePaths.ArcherWindow)] = r => Children(Children(r, ScenePaths.InCanvas + ScenePaths.Manual.Rows).ElementAt(1).Find(ScenePaths.ManualRow.Slots))
            .Select(cell => cell.Find(ScenePaths.ManualCell.Window)!),
        [typeof(ScenePaths.PowerRow)] = r => Children(r, ScenePaths.InCanvas + ScenePaths.Village.PowerRows),
        [typeof(ScenePaths.BagPopUp)] = r => [r.Find(ScenePaths.InCanvas + ScenePaths.Bag.PopUp)!],
        [typeof(ScenePaths.BagFooter)] = r => [BagManager.InstanceIn(r)!.footer!],
        [typeof(ScenePaths.BagSlot)] = r => [BagManager.InstanceIn(r)!.prefabs!.Transform.GetChild(0).GameObject],
        [typeof(ScenePaths.VolumeRow)] = r => [r.Find(ScenePaths.InCanvas + ScenePaths.Settings.MusicVolume)!,
            r.Find(ScenePaths.InCanvas + ScenePaths.Settings.EffectsVolume)!],
        [typeof(ScenePaths.GrowingPopUp)] = r => new[] { ScenePaths.Shop.PopUp, ScenePaths.Settings.PopUp, ScenePaths.Tips.PopUp,
            ScenePaths.Reveal.PopUp, ScenePaths.Reveal.Unlock }.Select(p => r.Find(ScenePaths.InCanvas + p)!),
        [typeof(ScenePaths.Figure)] = r => Children(r, ScenePaths.OnBoard + ScenePaths.Board.SquadPrefabs)
            .SelectMany(squad => Children(squad)).Where(c => c.GetComponent<Soldier>() is not null),
    };

    // The message pop-ups differ in their buttons: each box with the parts it has.
    public static TheoryData<string, string[]> Boxes => new()
    {
        { ScenePaths.Messages.Floating, [ScenePaths.MessageBox.Text] },
        { ScenePaths.Messages.Confirm, [ScenePaths.MessageBox.Text, ScenePaths.MessageBox.Button, ScenePaths.MessageBox.ButtonText] },
        { ScenePaths.Messages.YesNo, [ScenePaths.MessageBox.Text, ScenePaths.MessageBox.YesBtn, ScenePaths.MessageBox.YesText,
            ScenePaths.MessageBox.NoBtn, ScenePaths.MessageBox.NoText] },
        { ScenePaths.Messages.Review, [ScenePaths.MessageBox.Text, ScenePaths.MessageBox.YesBtn, ScenePaths.MessageBox.YesText,
            ScenePaths.MessageBox.NoBtn, ScenePaths.MessageBox.Stars] },
    };

    /// <summary>
    /// A path that leads nowhere gives an empty sequence through the overload below, which Missing
    /// then reports as nothing to look below.
    /// </summary>
    private static IEnumerable<GameObject> Children(Runtime runtime, string path) => Children(runtime.Find(path));

    /// <summary>
    /// Direct children, in sibling order; the ArcherWindow entry relies on that order when it takes
    /// the second row by ElementAt(1).
    /// </summary>
    private static IEnumerable<GameObject> Children(GameObject? parent) =>
        parent is null ? [] : Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).GameObject);

    /// <summary>
    /// IsLiteral keeps const fields and leaves out static readonly ones, so a path declared that
    /// way would go unchecked. The declaring type goes into the name, as in Home.StartBtn, to make
    /// a failure readable.
    /// </summary>
    private static IEnumerable<(string name, string value)> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => ($"{type.Name}.{f.Name}", (string)f.GetRawConstantValue()!));

    // Every path of the paths file as the scene's root sees it, the parts aside: from the root when it starts with "/",
    // below the game-flow manager's object for the board's, below the root canvas for the rest.
    internal static IEnumerable<(string name, string path)> AllPaths()
    {
        IEnumerable<(string, string)> Of(Type type, Func<string, string> full) =>
            Constants(type).Select(p => (p.name, p.value.StartsWith('/') ? p.value : full(p.value)));
        // The constants of ScenePaths itself get no prefix. The types left out by the loop hold
        // paths relative to some parent object, which Missing supplies. A new nested type of that
        // kind has to be entered in PartsOf, or its constants are looked up below the canvas here.
        var all = Of(typeof(ScenePaths), p => p).ToList();
        foreach (var nested in typeof(ScenePaths).GetNestedTypes())
            if (!PartsOf.ContainsKey(nested) && nested != typeof(ScenePaths.MessageBox))
                all.AddRange(Of(nested, p => (nested == typeof(ScenePaths.Board) ? ScenePaths.OnBoard : ScenePaths.InCanvas) + p));
        return all;
    }

    // The paths and parts that do not resolve, each with where it was looked for.
    private static List<string> Missing(Runtime runtime)
    {
        var missing = AllPaths().Where(p => runtime.Find(p.path) is null).Select(p => $"{p.name} = {p.path}").ToList();
        foreach (var (type, instances) in PartsOf)
        {
            var below = instances(runtime).ToList();
            // Having no parent is a failure of its own: without this line the loop below would
            // have nothing to go through and the parts would pass unchecked.
            if (below.Count == 0) missing.Add($"{type.Name}: nothing to look below");
            foreach (var parent in below)
                missing.AddRange(Constants(type).Where(p => parent.Find(p.value) is null).Select(p => $"{p.name} = {p.value} below {parent.Name}"));
        }
        foreach (var box in Boxes)
        {
            var (path, parts) = ((string)box[0], (string[])box[1]);
            var parent = runtime.Find(ScenePaths.InCanvas + path);
            // When the box itself is not found, parent?.Find gives null and each of its parts is
            // reported.
            missing.AddRange(parts.Where(p => parent?.Find(p) is null).Select(p => $"{p} below {path}"));
        }
        return missing;
    }

    /// <summary>
    /// The list of misses is compared with an empty one rather than counted, so that a failure
    /// prints the paths. Distinct folds repeats, as a part absent below several parents of one name
    /// gives the same line again.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CN")]
    public void EveryPath_ResolvesInTheBuiltScene_BeforeAndAfterABattle_AndNoLookupMissesOnTheWay(string lang)
    {
        using var g = BattleGame.Start(Cells((0, 0, 1), (1, 0, 1)), level: 4, lang: lang);
        // Two known paths, one below the canvas and one on the board, prove that reflection finds
        // the constants and joins them to the right prefix; with an empty AllPaths the path checks
        // would pass for nothing.
        Assert.Contains(("Home.StartBtn", "/UICanvas/HomePage/StartBtn"), AllPaths());
        Assert.Contains(("Board.Arrow", "/GameManager/SlotsHolder/Wheel/Arrow"), AllPaths());
        Assert.Equal([], Missing(g.Runtime).Distinct());

        Assert.True(g.Fight(angle: 45), "the battle ends");
        // Runs one second past the wheel's roll, so the finish page has settled when its paths are
        // looked up.
        g.Host.RunSeconds(FinishScreen.RollTime + 1);
        Assert.True(g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Finish.Page)!.ActiveSelf, "the finish page is up");
        Assert.Equal([], Missing(g.Runtime).Distinct());

        g.Game.RefreshBattle();
        g.Host.RunFrames(30);
        Assert.Equal([], Missing(g.Runtime).Distinct());
        // Read last, so that it covers the lookups made during the battle, the finish page and the
        // refresh.
        Assert.DoesNotContain(g.Host.Log.Lines, l => l.StartsWith(MissLine, StringComparison.Ordinal));
    }

    [Fact]
    public void ALookupOfAMissingObject_IsLoggedOncePerPath()
    {
        using var g = BattleGame.Start(Cells((0, 0, 1)));
        var counter = g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Battle.IncomeText)!;
        // Renaming breaks the path while the object stays in the scene. BattlePage then runs three
        // times, and the log must hold a single line for the path, or a lookup repeated frame by
        // frame would flood it.
        counter.Name = "Renamed";
        g.Game.battleIncome = 12;
        for (int i = 0; i < 3; i++) ViewManager.Instance!.BattlePage();

        var misses = g.Host.Log.Lines.Where(l => l.StartsWith(MissLine, StringComparison.Ordinal)).ToList();
        Assert.Equal([MissLine + "\"/UICanvas/GoldIncome/Text\""], misses);
    }
}
