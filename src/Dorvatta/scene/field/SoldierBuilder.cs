using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Units;

namespace Dorvatta.Scene.Field;

/// <summary>
/// One soldier of a squad template: a rigid body with an upright capsule, its stats, and the children "Bone" (the
/// figure), "Shadow" (lying on the ground) and "SpriteAnim" with the flashes "AttackEffect" and "Upgrade".
/// </summary>
internal static class SoldierBuilder
{
    private const float GiantScale = 0.85f;

    public static GameObject Build(GameObject squad, string name, Vector3 place, int kind, SoldierStats stats, FigureDefinition figure,
        Sprite[] upgradeFrames, Sprite[] attackFrames)
    {
        var runtime = squad.Runtime;
        var soldier = runtime.CreateObject(name, squad);
        soldier.Transform.LocalPosition = place;
        var size = Kinds.Of(kind).Body;
        bool big = size == BodySize.Big, mounted = size == BodySize.Mounted;
        float height = big ? 0.75f : mounted ? 0.55f : 0.45f;
        float radius = big ? 0.18f : mounted ? 0.16f : 0.11f;

        var body = soldier.AddComponent<Rigidbody>();
        body.Mass = stats.Mass;
        body.Drag = SoldierStats.BodyDrag;
        body.UseGravity = false;
        var capsule = soldier.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0, height / 2, 0);
        capsule.Enabled = false;

        var behaviour = SoldierWeapons.AddBehaviour(soldier, kind);
        stats.ApplyTo(behaviour);
        behaviour.upgradeEffect = upgradeFrames;
        behaviour.attackEffect = attackFrames;

        var bone = runtime.CreateObject("Bone", soldier);
        // Giants are painted half as tall again as the others; a little smaller they fit four to a cell.
        if (big) bone.Transform.LocalScale = new Vector3(GiantScale);
        bone.AddComponent<Armature>().Definition = figure;

        var shadow = runtime.CreateObject("Shadow", soldier);
        shadow.Transform.LocalPosition = new Vector3(0, 0.004f, 0);
        shadow.Transform.LocalRotation = FieldLayout.Flat;
        shadow.Transform.LocalScale = new Vector3(big ? 1.5f : mounted ? 1.3f : 1f, big ? 1.4f : 1f, 1f);
        var shade = shadow.AddComponent<SpriteRenderer>();
        shade.Sprite = FieldArt.Get(runtime, "soldier/shadow");
        shade.SortingOrder = -1;

        var anim = runtime.CreateObject("SpriteAnim", soldier);
        Flash(anim, "AttackEffect", new Vector3(0.14f, height * 0.6f, 0));
        Flash(anim, "Upgrade", Vector3.Zero);
        SoldierWeapons.Arm(behaviour, bone, anim, kind);
        return soldier;
    }

    // An empty picture the soldier's flipbooks play on.
    private static void Flash(GameObject anim, string name, Vector3 at)
    {
        var flash = anim.Runtime.CreateObject(name, anim);
        flash.Transform.LocalPosition = at;
        flash.AddComponent<SpriteRenderer>().SortingOrder = 2;
    }
}
