using Dorvatta.Platform;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Battle;

public class BattleReuseTests
{
    // Every object under the battle ground (squads, their soldiers and all their parts) and every gold sign.
    private static HashSet<GameObject> FieldObjects(BattleGame g)
    {
        var found = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        void Walk(Transform t)
        {
            found.Add(t.GameObject);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(g.Runtime.Find("/GameManager/BattleGround")!.Transform);
        var manager = g.Runtime.Find("/GameManager")!.Transform;
        for (int i = 0; i < manager.ChildCount; i++)
        {
            var child = manager.GetChild(i).GameObject;
            if (child != g.Game.goldPrefab && child.Name == g.Game.goldPrefab!.Name) found.Add(child);
        }
        return found;
    }

    [Fact]
    public void Battles_AfterTheFirst_ReuseTheSameSquadSoldierAndGoldSignObjects_AndRoutineRuns()
    {
        // Below level 5 every enemy is a swordsman; the level is put back after each win: the same wave every time.
        var g = BattleGame.Start(Cells((0, 0, 3), (0, 1, 2), (1, 0, 1)), level: 4);
        HashSet<GameObject>? first = null;
        var runs = new List<int>();
        for (int battle = 0; battle < 4; battle++)
        {
            Assert.True(g.Fight(angle: 45));
            g.Host.RunSeconds(1);
            var now = FieldObjects(g);
            first ??= now;
            Assert.True(first.SetEquals(now), $"battle {battle + 1} made or destroyed field objects: {string.Join(" ", now.Except(first).Select(o => o.Name))} / {string.Join(" ", first.Except(now).Select(o => o.Name))}");
            Assert.All(now, o => Assert.False(o.IsDestroyed));
            runs.Add(g.Runtime.Routines.PooledRuns);
            g.Data.level = 4;
            g.Game.RefreshBattle();
            g.Host.RunFrames(30);
        }
        Assert.Contains(first!, o => o.Name == g.Game.goldPrefab!.Name);
        Assert.True(runs[0] > 0);
        Assert.Equal(runs[1], runs[^1]);
    }
}
