using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// One fighting figure of a squad. Its object carries a rigid body and a capsule; its children are "Bone" (the figure),
/// "Shadow" and "SpriteAnim" with the flashes "AttackEffect" and "Upgrade". The squad type is not kept here: it is read
/// from the squad's name ("type,row,col"). Swordsmen, shields and lancers use this class as it is.
/// </summary>
public partial class Soldier : Component
{
    /// <summary>Name of the standing animation.</summary>
    public const string StandbyAnimation = "standby";

    /// <summary>Side: true for the enemy wave.</summary>
    public bool isEnemy;

    /// <summary>Run speed in units per second.</summary>
    public float speed = 1f;

    /// <summary>Hit points before the level factor.</summary>
    public int baseHp = 5;

    /// <summary>Damage per hit before the level factor.</summary>
    public int baseAttack = 1;

    /// <summary>Distance to the target at or below which an attack starts.</summary>
    public float attackRange = 1f;

    /// <summary>Magnitude of the push given with each hit.</summary>
    public float attackForce = 100f;

    /// <summary>Seconds from the start of an attack to the hit.</summary>
    public float timeBeforeAtt = 0.5f;

    /// <summary>Seconds from the hit to the end of the attack.</summary>
    public float timeAfterAtt = 0.5f;

    /// <summary>Current hit points in a battle.</summary>
    protected float hp;

    /// <summary>Damage per hit in this battle.</summary>
    public float attack;

    /// <summary>Alive in the current battle.</summary>
    public bool alive;

    /// <summary>An attack is running.</summary>
    public bool isAttacking;

    /// <summary>"walk" was started by the chase and has not been replaced since.</summary>
    public bool isRunning;

    /// <summary>The next hit may push this soldier.</summary>
    public bool canTakeForce;

    /// <summary>The soldier is still in its first run.</summary>
    public bool movingTo;

    /// <summary>The squad this soldier belongs to (its parent).</summary>
    public GameObject? squadBelong;

    /// <summary>The opponent being chased.</summary>
    public GameObject? target;

    /// <summary>The soldier's rigid body.</summary>
    public Rigidbody? rbody;

    /// <summary>The child "Bone", which carries the figure.</summary>
    public GameObject? dragonBone;

    /// <summary>Frames of the power-up flash.</summary>
    public Sprite[] upgradeEffect = [];

    /// <summary>Frames of the hit flash.</summary>
    public Sprite[] attackEffect = [];

    /// <summary>The battle camera's rest position.</summary>
    public Vector3 cameraDir;

    /// <summary>Squad type read from the parent squad's name (0 when there is none).</summary>
    public int SquadType => squadBelong is { } s ? GameManager.ReadBoardName(s.Name).a
        : GameObject.Parent is { } p ? GameManager.ReadBoardName(p.Name).a : 0;

    /// <summary>Once, when the squad is made: the squad, the body, the figure and the camera's rest position.</summary>
    public virtual void Init()
    {
        squadBelong = GameObject.Parent;
        rbody = GameObject.GetComponent<Rigidbody>();
        dragonBone = GameObject.Find(ScenePaths.Figure.Bone);
        if (Camera.FindMain(Runtime)?.GameObject.GetComponent<CameraController>() is { } camera) cameraDir = camera.dirVector;
        PrepareRoutines();
    }

    /// <summary>
    /// At rest on the board (own) or in the wave (enemy): the figure turned toward the camera, mirrored for the enemy,
    /// standing from a random moment of its loop, its shadow shown, and dressed for its type and side.
    /// </summary>
    public virtual void StandBy(bool isEnemy)
    {
        this.isEnemy = isEnemy;
        isRunning = false;

        var anim = GameObject.Find(ScenePaths.Figure.Effects);
        if (dragonBone is not null)
        {
            var bone = dragonBone.Transform.Position;
            var facing = new Vector3(bone.X, bone.Y - cameraDir.Y, bone.Z - cameraDir.Z);
            dragonBone.Transform.LookAt(facing);
            anim?.Transform.LookAt(facing);
        }

        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = isEnemy ? -MathF.Abs(scale.X) : MathF.Abs(scale.X) };

        var armature = Figure;
        if (armature is not null)
        {
            armature.Speed = 1f;
            float length = armature.GetAnimationLength(StandbyAnimation);
            armature.GotoAndPlayByTime(StandbyAnimation, Runtime.Services.Random.Range(0f, length));
        }

        var shadow = GameObject.Find(ScenePaths.Figure.Shadow);
        shadow?.SetActive(true);
        SoldierSkins.Dress(armature, shadow, SquadType, isEnemy);
    }

    /// <summary>The figure on "Bone", or null.</summary>
    public Armature? Figure => dragonBone?.GetComponent<Armature>();
}
