/*
 * Checks single steps of the camera's follow movement against results worked out by hand. Rig
 * starts a battle with one own squad and hands out its camera and lens, and At makes bare objects
 * at given places, enough for a pass that is handed lists of objects. Each test sets the camera's
 * place, calls FollowPass once and compares, without running frames itself.
 */
using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Battle;

public class CameraFollowTests
{
    private static (BattleGame g, CameraController camera, Camera lens) Rig()
    {
        var g = BattleGame.Start(Cells((0, 0, 1)));
        var camera = g.Game.gameCamera!;
        return (g, camera, camera.GameObject.GetComponent<Camera>()!);
    }

    private static List<GameObject> At(BattleGame g, params Vector3[] places)
    {
        var list = new List<GameObject>();
        foreach (var p in places)
        {
            var o = g.Runtime.CreateObject("probe");
            o.Transform.Position = p;
            list.Add(o);
        }
        return list;
    }

    [Fact]
    public void FollowPass_WithNoSoldiers_HeadsForTheMiddleAtRestHeight_AndNarrowsTo50()
    {
        var (_, camera, lens) = Rig();
        var rest = camera.dirVector;
        camera.Transform.Position = rest + new Vector3(4, 0, 0);
        lens.FieldOfView = 70;
        camera.FollowPass([], [], 0.1f);
        var target = new Vector3(0, rest.Y, rest.Z);
        // The place moves by the whole factor and the lens by half of it: an offset of 4 shrinks
        // to 3.6, and a field of view of 70 goes to 69.
        Assert.Equal(rest + new Vector3(4, 0, 0) + (target - (rest + new Vector3(4, 0, 0))) * 0.1f, camera.Transform.Position);
        Assert.Equal(70 + (50 - 70) * 0.05f, lens.FieldOfView, 4);
    }

    [Fact]
    public void FollowPass_HoldsStill_WithinHalfAUnit()
    {
        var (_, camera, _) = Rig();
        var rest = camera.dirVector;
        camera.Transform.Position = new Vector3(0.4f, rest.Y, rest.Z);
        camera.FollowPass([], [], 0.1f);
        Assert.Equal(new Vector3(0.4f, rest.Y, rest.Z), camera.Transform.Position);
    }

    [Fact]
    public void FollowPass_CountsEnemiesUpToOwnCountPlusTwo_AndSpreadsOverOwnCountPlusOne()
    {
        var (g, camera, lens) = Rig();
        var rest = camera.dirVector;
        var own = At(g, new Vector3(-2, 0, 0));
        // The third enemy (index 2) ends the walk: it counts in the middle but not in the spread; the fourth not at all.
        var enemies = At(g, new Vector3(2, 0, 0), new Vector3(4, 0, 0), new Vector3(9, 0, 0), new Vector3(100, 0, 0));
        camera.Transform.Position = new Vector3(-50, rest.Y, rest.Z);
        lens.FieldOfView = 60;
        // With factor 1 the camera lands on its target in this one pass, so the mean can be
        // compared directly.
        camera.FollowPass(own, enemies, 1f);

        float mean = (-2 + 2 + 4 + 9) / 4f;
        Assert.Equal(new Vector3(mean, rest.Y, rest.Z), camera.Transform.Position);
        // The spread runs from -2 to 4, so 8 * 6 = 48 is lifted to the lower limit 50 and the lens
        // ends at 55.
        Assert.Equal(60 + (Math.Clamp(8 * 6f, 50, 100) - 60) * 0.5f, lens.FieldOfView, 4);
    }
}
