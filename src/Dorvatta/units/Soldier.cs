using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// One fighting figure of a squad. Its object carries a rigid body and a capsule; its children are "Bone" (the figure),
/// "Shadow" and "SpriteAnim" with the flashes "AttackEffect" and "Upgrade". The squad type is not kept here: it is read
/// from the squad's name ("type,row,col"). Swordsmen, shields and lancers use this class as it is.
/// </summary>
public partial class Soldier : GameComponent
{
    /// <summary>Name of the standing animation.</summary>
    public const string StandbyAnimation = "standby";

#pragma warning disable IDE1006 // the soldier's members keep their established lower-case names
    /// <summary>Side: true for the enemy wave.</summary>
    public bool isEnemy { get; private set; }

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
    public float attack { get; private set; }

    /// <summary>Where the soldier is in the battle; changed only by <see cref="ChangeState"/>.</summary>
    public SoldierState State { get; private set; }

    /// <summary>Alive in the current battle.</summary>
    public bool alive => State is SoldierState.Advancing or SoldierState.Fighting or SoldierState.Striking;

    /// <summary>An attack is running.</summary>
    public bool isAttacking => State == SoldierState.Striking;

    /// <summary>"walk" was started by the chase (or a shot) and has not been replaced since.</summary>
    public bool isRunning { get; protected set; }

    /// <summary>The next hit may push this soldier.</summary>
    public bool canTakeForce { get; private set; }

    /// <summary>The soldier is still in its first run.</summary>
    public bool movingTo => State == SoldierState.Advancing;

    /// <summary>The squad this soldier belongs to (its parent).</summary>
    public GameObject? squadBelong { get; private set; }

    /// <summary>The opponent being chased.</summary>
    public GameObject? target;

    /// <summary>The soldier's rigid body.</summary>
    public Rigidbody? rbody { get; private set; }

    /// <summary>The child "Bone", which carries the figure.</summary>
    public GameObject? dragonBone { get; private set; }

    /// <summary>Frames of the power-up flash.</summary>
    public Sprite[] upgradeEffect = [];

    /// <summary>Frames of the hit flash.</summary>
    public Sprite[] attackEffect = [];

    /// <summary>The battle camera's rest position.</summary>
    public Vector3 cameraDir { get; private set; }

#pragma warning restore IDE1006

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

    /// <summary>
    /// Moves the soldier to <paramref name="next"/> when the move is allowed (see <see cref="SoldierState"/>); a move
    /// that is not is logged and refused, and the soldier stays as it was. True when the soldier is now in
    /// <paramref name="next"/>.
    /// </summary>
    public bool ChangeState(SoldierState next)
    {
        bool allowed = next switch
        {
            SoldierState.Advancing or SoldierState.Fallen => true,
            SoldierState.Fighting or SoldierState.Striking => alive,
            _ => State == next,
        };
        if (!allowed)
        {
            Runtime.Services.Log.Error($"soldier {GameObject.Parent?.Name}/{GameObject.Name}: no move from {State} to {next}");
            return false;
        }
        State = next;
        return true;
    }

    /// <summary>The first run is over (its steps ran out, an attack began or a ram struck): the soldier fights on.</summary>
    protected void EndFirstRun()
    {
        if (State == SoldierState.Advancing) ChangeState(SoldierState.Fighting);
    }

    /// <summary>The running attack is over: the soldier fights on.</summary>
    protected void EndStrike()
    {
        if (State == SoldierState.Striking) ChangeState(SoldierState.Fighting);
    }

    /// <summary>The figure on "Bone", or null.</summary>
    public Armature? Figure => dragonBone?.GetComponent<Armature>();
}
