using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Battle;

/// <summary>
/// Four battles in a row at level 4, where every enemy is a swordsman, with two level-1 swordsman squads that lose each
/// time (a lost battle keeps the level): the same wave every time. Each battle is followed by a second of standing and
/// the next cycle's refresh, as between two battles in the game; what the field holds is read after each.
/// </summary>
public sealed class RepeatedBattles : IDisposable
{
    public RepeatedBattles()
    {
        Game = BattleGame.Start(Cells((0, 0, 1), (1, 0, 1)), level: 4);
        var g = Game;
        for (int battle = 0; battle < 4; battle++)
        {
            Ended.Add(g.Fight(angle: 45));
            g.Host.RunSeconds(1);
            Field.Add(BattleReuseTests.FieldObjects(g));
            var signs = BattleReuseTests.GoldSigns(g);
            Signs.Add((signs, [.. signs.Select(s => s.ActiveSelf)]));
            Pooled.Add(g.Game.goldPool.Count + g.Game.ReadyGoldSigns);
            var manager = g.Runtime.Find(ScenePaths.GameManager)!.Transform;
            SignsByName.Add(Enumerable.Range(0, manager.ChildCount).Count(i => manager.GetChild(i).GameObject != g.Game.goldPrefab
                && manager.GetChild(i).GameObject.Name.StartsWith(g.Game.goldPrefab!.Name, StringComparison.Ordinal)));
            Squads.Add(g.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.BattleGround)!.Transform.ChildCount);
            g.Game.RefreshBattle();
            g.Host.RunFrames(30);
        }
    }

    internal BattleGame Game { get; }
    public List<bool> Ended { get; } = [];
    public List<HashSet<GameObject>> Field { get; } = [];
    public List<(List<GameObject> signs, bool[] active)> Signs { get; } = [];
    public List<int> Pooled { get; } = [];
    // The manager's children whose name starts with the gold template's (the template itself not counted).
    public List<int> SignsByName { get; } = [];
    public List<int> Squads { get; } = [];

    public void Dispose() => Game.Dispose();
}

public class BattleReuseTests(RepeatedBattles battles) : IClassFixture<RepeatedBattles>
{
    // Every object under the battle ground: the squads, their soldiers and all their parts.
    internal static HashSet<GameObject> FieldObjects(BattleGame g)
    {
        var found = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        void Walk(Transform t)
        {
            found.Add(t.GameObject);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(g.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.BattleGround)!.Transform);
        return found;
    }

    // Gold signs made so far: the manager's copies of the template (the template itself not counted).
    internal static List<GameObject> GoldSigns(BattleGame g)
    {
        var manager = g.Runtime.Find(ScenePaths.GameManager)!.Transform;
        var signs = new List<GameObject>();
        for (int i = 0; i < manager.ChildCount; i++)
        {
            var child = manager.GetChild(i).GameObject;
            if (child != g.Game.goldPrefab && child.Name == g.Game.goldPrefab!.Name) signs.Add(child);
        }
        return signs;
    }

    [Fact]
    public void Battles_AfterTheFirst_ReuseTheSameSquadAndSoldierObjects_AndPutEveryGoldSignBack()
    {
        for (int battle = 0; battle < 4; battle++)
        {
            Assert.True(battles.Ended[battle]);
            Assert.True(battles.Field[0].SetEquals(battles.Field[battle]), $"battle {battle + 1} made or destroyed squads or soldiers");
            var (signs, active) = battles.Signs[battle];
            Assert.NotEmpty(signs);
            Assert.Equal(signs.Count, battles.Pooled[battle]);
            Assert.All(active, a => Assert.False(a));
        }
    }

    [Fact]
    public void Battles_AfterTheFirst_MakeNoNewSquadsOrGoldSigns()
    {
        Assert.All(battles.Ended, Assert.True);
        Assert.Equal(4, battles.Game.Data.level);
        Assert.All(battles.Squads, n => Assert.Equal(6, n));
        Assert.All(battles.SignsByName.Zip(battles.Pooled), c => Assert.Equal(c.First, c.Second));
        Assert.True(battles.SignsByName[0] > 0);
    }

    [Fact]
    public void FirstBattle_MakesNoObjectsNorRoutineRuns()
    {
        // Archers, bombers and mages of two levels, with swordsmen to shield them and a giant: every shooter has its
        // first projectile, the giant its stone, and the scene its routines' runs and gold signs, before the start is
        // pressed.
        using var g = BattleGame.Start(Cells((0, 0, 6), (0, 1, 7), (0, 2, 26), (0, 3, 31), (0, 4, 32), (1, 0, 3), (1, 1, 3), (1, 2, 21)), level: 4);
        int Objects()
        {
            int n = 0;
            void Walk(Transform t)
            {
                n++;
                for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
            }
            foreach (var root in g.Runtime.RootObjects) Walk(root);
            return n;
        }
        // The blasts' and stones' spheres on the field (the mages' templates apart, which never fly), each with the shape
        // it will strike with.
        var field = FieldObjects(g);
        var templates = field.Select(o => o.GetComponent<Mage>()?.ballPref).OfType<GameObject>().ToHashSet();
        var spheres = field.Where(o => !templates.Contains(o)).Select(o => o.GetComponent<SphereCollider>()).OfType<SphereCollider>()
            .Where(c => c.IsTrigger).Select(c => (c, shape: c.spareTrigger)).ToList();
        Assert.NotEmpty(spheres);
        Assert.All(spheres, s => Assert.NotNull(s.shape));
        int objects = Objects(), runs = g.Runtime.Routines.PooledRuns;
        Assert.True(g.Fight(angle: 45));
        Assert.Equal(objects, Objects());
        Assert.Equal(runs, g.Runtime.Routines.PooledRuns);
        Assert.All(spheres, s => Assert.Same(s.shape, s.c.spareTrigger ?? s.c.triggerShape));
    }

    [Fact]
    public void AddGoldInBattle_TakesSignsPutAwayThenThoseMadeAhead_AndMakesOneOnlyWhenBothAreEmpty()
    {
        using var g = BattleGame.Start(Cells((0, 0, 1)), level: 1);
        var made = GoldSigns(g);
        int ready = g.Game.ReadyGoldSigns;
        Assert.True(ready >= 3);
        Assert.Equal(made.Count, ready + g.Game.goldPool.Count);
        for (int i = 0; i < 3; i++) g.Game.AddGoldInBattle(10, new Vector3(i, 0, 0));
        var first = made.Find(s => s.ActiveSelf)!.Transform.Rotation;
        Assert.True(made.SequenceEqual(GoldSigns(g)));
        Assert.Equal(ready - 3, g.Game.ReadyGoldSigns);
        g.Host.RunSeconds(1);
        Assert.Equal(3, g.Game.goldPool.Count);

        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < 3; i++) g.Game.AddGoldInBattle(10, new Vector3(i, 0, 0));
            Assert.True(made.SequenceEqual(GoldSigns(g)));
            Assert.Empty(g.Game.goldPool);
            Assert.Equal(ready - 3, g.Game.ReadyGoldSigns);
            g.Host.RunSeconds(1);
        }
        // Every sign up at once, and one more: only that one is made, turned to the camera as those made ahead were.
        for (int i = 0; i < ready + 1; i++) g.Game.AddGoldInBattle(10, Vector3.Zero);
        var after = GoldSigns(g);
        Assert.Equal(made.Count + 1, after.Count);
        Assert.Equal(first, after.Except(made).Single().Transform.Rotation);
        Assert.Equal(10 * (9 + ready + 1), g.Game.battleIncome);
    }
}
