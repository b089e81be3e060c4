using System.Reflection;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Battle;
using Dorvatta.Ui;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Scene;

public class ScenePathsTests
{
    private const string MissLine = "error: no scene object at ";

    // Every path of the paths file as the scene's root sees it: from the root when it starts with "/", below the
    // game-flow manager's object for the board's, below the root canvas for the rest.
    internal static IEnumerable<(string name, string path)> AllPaths()
    {
        IEnumerable<(string, string)> Of(Type type, Func<string, string> full) =>
            type.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(f => f.IsLiteral && f.FieldType == typeof(string))
                .Select(f => ($"{type.Name}.{f.Name}", (string)f.GetRawConstantValue()!))
                .Select(p => (p.Item1, p.Item2.StartsWith('/') ? p.Item2 : full(p.Item2)));
        var all = Of(typeof(ScenePaths), p => p).ToList();
        foreach (var nested in typeof(ScenePaths).GetNestedTypes())
            all.AddRange(Of(nested, nested == typeof(ScenePaths.Board) ? ScenePaths.FromBoard : ScenePaths.FromRoot));
        return all;
    }

    private static List<string> Missing(Runtime runtime) =>
        [.. AllPaths().Where(p => runtime.Find(p.path) is null).Select(p => $"{p.name} = {p.path}")];

    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CN")]
    public void EveryPath_ResolvesInTheBuiltScene_BeforeAndAfterABattle_AndNoLookupMissesOnTheWay(string lang)
    {
        using var g = BattleGame.Start(Cells((0, 0, 1), (1, 0, 1)), level: 4, lang: lang);
        Assert.Contains(("Home.StartBtn", "/UICanvas/HomePage/StartBtn"), AllPaths());
        Assert.Contains(("Board.Arrow", "/GameManager/SlotsHolder/Wheel/Arrow"), AllPaths());
        Assert.Empty(Missing(g.Runtime));

        Assert.True(g.Fight(angle: 45), "the battle ends");
        g.Host.RunSeconds(ViewManager.RollTime + 1);
        Assert.True(g.Runtime.Find(ScenePaths.FromRoot(ScenePaths.Finish.Page))!.ActiveSelf, "the finish page is up");
        Assert.Empty(Missing(g.Runtime));

        g.Game.RefreshBattle();
        g.Host.RunFrames(30);
        Assert.Empty(Missing(g.Runtime));
        Assert.DoesNotContain(g.Host.Log.Lines, l => l.StartsWith(MissLine, StringComparison.Ordinal));
    }

    [Fact]
    public void ALookupOfAMissingObject_IsLoggedOncePerPath()
    {
        using var g = BattleGame.Start(Cells((0, 0, 1)));
        var counter = g.Runtime.Find(ScenePaths.FromRoot(ScenePaths.Battle.IncomeText))!;
        counter.Name = "Renamed";
        g.Game.battleIncome = 12;
        for (int i = 0; i < 3; i++) ViewManager.Instance!.BattlePage();

        var misses = g.Host.Log.Lines.Where(l => l.StartsWith(MissLine, StringComparison.Ordinal)).ToList();
        Assert.Equal([MissLine + "\"/UICanvas/GoldIncome/Text\""], misses);
    }
}
