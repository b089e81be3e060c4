using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Battle;

public class BattleReuseTests
{
    // Every object under the battle ground: the squads, their soldiers and all their parts.
    private static HashSet<GameObject> FieldObjects(BattleGame g)
    {
        var found = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        void Walk(Transform t)
        {
            found.Add(t.GameObject);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(g.Runtime.Find("/GameManager/BattleGround")!.Transform);
        return found;
    }

    private static List<GameObject> GoldSigns(BattleGame g)
    {
        var manager = g.Runtime.Find("/GameManager")!.Transform;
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
        // Below level 5 every enemy is a swordsman; the level is put back after each win: the same wave every time.
        var g = BattleGame.Start(Cells((0, 0, 3), (0, 1, 2), (1, 0, 1)), level: 4);
        HashSet<GameObject>? first = null;
        for (int battle = 0; battle < 4; battle++)
        {
            Assert.True(g.Fight(angle: 45));
            g.Host.RunSeconds(1);
            var now = FieldObjects(g);
            first ??= now;
            Assert.True(first.SetEquals(now), $"battle {battle + 1} made or destroyed squads or soldiers");
            var signs = GoldSigns(g);
            Assert.NotEmpty(signs);
            Assert.Equal(signs.Count, g.Game.goldPool.Count);
            Assert.All(signs, s => Assert.False(s.ActiveSelf));
            g.Data.level = 4;
            g.Game.RefreshBattle();
            g.Host.RunFrames(30);
        }
    }

    [Fact]
    public void FirstBattle_MakesNoObjectsNorRoutineRuns_BesideTheCoinSigns()
    {
        // Archers, bombers and mages of two levels, with swordsmen to shield them: every shooter has its first
        // projectile, and the scene its routines' runs, before the start is pressed.
        var g = BattleGame.Start(Cells((0, 0, 6), (0, 1, 7), (0, 2, 26), (0, 3, 31), (0, 4, 32), (1, 0, 3), (1, 1, 3)), level: 4);
        int Objects()
        {
            int n = 0;
            void Walk(Transform t)
            {
                if (t.GameObject.Name != g.Game.goldPrefab!.Name) n++;
                for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
            }
            foreach (var root in g.Runtime.RootObjects) Walk(root);
            return n;
        }
        int objects = Objects(), runs = g.Runtime.Routines.PooledRuns;
        Assert.True(g.Fight(angle: 45));
        Assert.Equal(objects, Objects());
        Assert.Equal(runs, g.Runtime.Routines.PooledRuns);
    }

    [Fact]
    public void AddGoldInBattle_TakesSignsFromThePool_AndMakesOneOnlyWhenItIsEmpty()
    {
        var g = BattleGame.Start(Cells((0, 0, 1)), level: 1);
        int before = GoldSigns(g).Count;
        for (int i = 0; i < 3; i++) g.Game.AddGoldInBattle(10, new Vector3(i, 0, 0));
        var made = GoldSigns(g);
        Assert.Equal(before + 3, made.Count);
        g.Host.RunSeconds(1);
        Assert.Equal(made.Count, g.Game.goldPool.Count);

        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < 3; i++) g.Game.AddGoldInBattle(10, new Vector3(i, 0, 0));
            Assert.True(made.SequenceEqual(GoldSigns(g)));
            Assert.Equal(made.Count - 3, g.Game.goldPool.Count);
            g.Host.RunSeconds(1);
        }
        g.Game.AddGoldInBattle(10, Vector3.Zero);
        for (int i = 0; i < made.Count; i++) g.Game.AddGoldInBattle(10, Vector3.Zero);
        Assert.Equal(made.Count + 1, GoldSigns(g).Count);
        Assert.Equal(10 * (9 + made.Count + 1), g.Game.battleIncome);
    }
}
