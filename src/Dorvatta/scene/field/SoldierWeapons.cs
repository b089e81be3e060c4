using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Units;

namespace Dorvatta.Scene.Field;

/// <summary>
/// Each kind's behaviour on a soldier of a squad template, with what it fights with: an archer's arrow and a mage's or
/// bomber's ball (hidden templates on the figure at the pose they leave the hand in), a giant's stone in front of it,
/// the swing's streak. Swordsmen, shields and lancers are plain soldiers.
/// </summary>
internal static class SoldierWeapons
{
    /// <summary>Reach of a thrown ball's blast, in units.</summary>
    public const float BlastRadius = 0.45f;

    /// <summary>Reach of a giant's stone, in units, and where it sits in front of the giant (facing +x).</summary>
    public const float StoneRadius = 0.4f;
    public static readonly Vector3 StonePlace = new(0.25f, 0.3f, 0);

    // Balls are drawn a little larger than life so they read in flight.
    private const float BallScale = 1.25f;

    /// <summary>The behaviour of kind index <paramref name="kind"/> on <paramref name="soldier"/>, by the kind's weapon.</summary>
    public static Soldier AddBehaviour(GameObject soldier, int kind) => Kinds.Of(kind).Weapon switch
    {
        Weapon.Bow => soldier.AddComponent<Units.Archer>(),
        Weapon.Stone => soldier.AddComponent<Units.Giant>(),
        Weapon.Bomb or Weapon.Ball => soldier.AddComponent<Units.Mage>(),
        Weapon.Dive => soldier.AddComponent<Units.Bird>(),
        Weapon.Charge => soldier.AddComponent<Units.Rider>(),
        _ => soldier.AddComponent<Soldier>(),
    };

    /// <summary>What <paramref name="behaviour"/> fights with, once the figure "Bone" and "SpriteAnim" are made.</summary>
    public static void Arm(Soldier behaviour, GameObject bone, GameObject anim, int kind)
    {
        var runtime = bone.Runtime;
        switch (behaviour)
        {
            case Units.Archer archer:
                archer.arrowPref = ArrowTemplate(bone);
                break;
            case Units.Mage mage:
                mage.ballPref = BallTemplate(bone, Kinds.Of(kind).Weapon == Weapon.Bomb ? "projectile/bomb" : "projectile/ball");
                break;
            case Units.Giant giant:
                giant.stone = Stone(behaviour.GameObject);
                giant.stonePlace = StonePlace;
                var swing = runtime.CreateObject("Swing", anim);
                swing.Transform.LocalPosition = new Vector3(0.22f, 0.32f, 0);
                swing.AddComponent<SpriteRenderer>().SortingOrder = 2;
                giant.swingEffect = FieldArt.Frames(runtime, "fx/swing/");
                break;
            case Units.Rider rider:
                rider.dashEffect = Trail(anim);
                break;
            case Units.Bird bird:
                bird.dashEffect = Trail(anim);
                break;
        }
    }

    // Speed lines behind a charging or flying figure.
    private static Sprite Trail(GameObject anim)
    {
        var trail = anim.Runtime.CreateObject("Dash", anim);
        trail.Transform.LocalPosition = new Vector3(-0.12f, 0.2f, 0.01f);
        trail.AddComponent<SpriteRenderer>().SortingOrder = -1;
        return FieldArt.Get(anim.Runtime, "fx/dash");
    }

    // The arrow leaves the bow pointing a little upward; it turns nose down in flight.
    private static GameObject ArrowTemplate(GameObject bone)
    {
        var arrow = bone.Runtime.CreateObject("Arrow", bone);
        arrow.Transform.LocalPosition = new Vector3(0.12f, 0.21f, -0.01f);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 25);
        arrow.Transform.LocalScale = new Vector3(1.3f);
        var look = arrow.AddComponent<SpriteRenderer>();
        look.Sprite = FieldArt.Get(bone.Runtime, "projectile/arrow");
        look.SortingOrder = 3;
        arrow.AddComponent<Projectile>();
        arrow.SetActive(false);
        return arrow;
    }

    // A ball held up in the hand: its look, the blast's sphere (off), and the explosion as its first child.
    private static GameObject BallTemplate(GameObject bone, string sprite)
    {
        var runtime = bone.Runtime;
        var ball = runtime.CreateObject("Ball", bone);
        ball.Transform.LocalPosition = new Vector3(0.11f, 0.24f, -0.01f);
        ball.Transform.LocalScale = new Vector3(BallScale);
        var look = ball.AddComponent<SpriteRenderer>();
        look.Sprite = FieldArt.Get(runtime, sprite);
        look.SortingOrder = 3;
        BlastAnimation.Build(ball, runtime);
        var reach = ball.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = BlastRadius / BallScale;
        reach.Enabled = false;
        ball.AddComponent<Bomb>();
        ball.AddComponent<Projectile>();
        ball.SetActive(false);
        return ball;
    }

    private static GameObject Stone(GameObject soldier)
    {
        var stone = soldier.Runtime.CreateObject("Stone", soldier);
        stone.Transform.LocalPosition = StonePlace;
        var reach = stone.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = StoneRadius;
        reach.Enabled = false;
        stone.AddComponent<Bomb>();
        return stone;
    }
}
