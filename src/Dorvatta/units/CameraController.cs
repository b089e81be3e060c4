using System.Collections;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// The battle camera on the main camera. It keeps the rest pose it had when the scene started: soldiers read that rest
/// position to turn their flat figures toward it, and the end of a battle glides the camera back to it. On the home
/// page the scroll view pans it sideways.
/// </summary>
public sealed class CameraController : GameComponent
{
    /// <summary>Seconds the glide back to rest takes.</summary>
    public const float ReturnTime = 1f;

    /// <summary>The rest position: the camera's world position when the scene started.</summary>
    public Vector3 dirVector;

    /// <summary>The rest vertical field of view in degrees.</summary>
    public float defaultFov;

    /// <summary>The running shake, if any.</summary>
    public Tween tweener;

    /// <summary>The follow routine is running.</summary>
    public bool isFollowing;

    /// <summary>Takes the rest pose: the position and the field of view the camera starts with.</summary>
    protected internal override void Awake()
    {
        dirVector = Transform.Position;
        defaultFov = GameObject.GetComponent<Camera>()?.FieldOfView ?? 60f;
        isFollowing = false;
    }

    /// <summary>Starts following the fight once per frame; a battle's start calls it.</summary>
    public void StartFollowing()
    {
        isFollowing = true;
        StartCoroutine(MoveToCenter());
    }

    /// <summary>
    /// Where the camera follows a fight from, from the fight's middle: 9 units back along its tipped-down view, near
    /// enough that a level-1 battle's soldiers stand large on the tall window even at the narrowest view, far enough
    /// that the widest view takes in the front of a full board's battle.
    /// </summary>
    public static readonly Vector3 FollowOffset = new(0, 9f * 0.848f, -9f * 0.53f);

    /// <summary>Distance to the framing point within which the camera holds still.</summary>
    public const float FollowDeadZone = 0.5f;

    /// <summary>Narrowest and widest field of view while following, in degrees.</summary>
    public const float MinFollowFov = 50f, MaxFollowFov = 108f;

    /// <summary>Width over height of the portrait screen the follow's field of view is meant for (1080 × 1920).</summary>
    public const float PortraitAspect = 1080f / 1920f;

    /// <summary>
    /// The least share of the portrait screen's view, top to bottom (as the tangent of half the angle), that a wider
    /// window keeps while following; from about 4:5 on it decides the view. The spread is measured across the field
    /// only, and the camera looks down on the fight from its rest height just behind it, so the near side of the fight
    /// needs this much height, and a wide window shows more of the field across than the portrait screen.
    /// </summary>
    public const float MinHeightShare = 0.7f;

    /// <summary>
    /// The vertical field of view in degrees, on a window of <paramref name="aspect"/> (width over height), for the
    /// follow's field of view <paramref name="fov"/> on the portrait screen. A window up to 4:5 wide shows the same width
    /// of the fight as the portrait screen (a narrower one a taller view, a wider one a lower one); a wider window keeps
    /// <see cref="MinHeightShare"/> of the portrait view's height. On the portrait screen itself it is <paramref name="fov"/>.
    /// </summary>
    public static float FieldOfViewOn(float fov, float aspect)
    {
        float share = MathF.Max(PortraitAspect / MathF.Max(aspect, 0.01f), MinHeightShare);
        return 2f * MathF.Atan(MathF.Tan(fov * MathF.PI / 360f) * share) * 180f / MathF.PI;
    }

    /// <summary>
    /// The follow routine, one pass per frame until <see cref="StopFollowing"/>: the camera drifts toward the middle of
    /// the fight, keeping <see cref="FollowOffset"/> from it, and widens or narrows its view to the spread of the fight.
    /// </summary>
    public IEnumerator MoveToCenter()
    {
        while (true)
        {
            if (Managers.Game is { } game) FollowPass(game.soldierOnBattle, game.enemyOnBattle, Time.FrameDeltaTime);
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>
    /// One pass of the follow over <paramref name="own"/> and <paramref name="enemies"/>, for a frame of
    /// <paramref name="dt"/> seconds. The middle is the mean over every own soldier and the first own count + 2 enemies
    /// at most; the spread runs over the enemies up to index own count and always includes 0. The spread's field of
    /// view is the portrait screen's, fitted to the window's shape by <see cref="FieldOfViewOn"/>.
    /// </summary>
    public void FollowPass(List<GameObject> own, List<GameObject> enemies, float dt)
    {
        float mx = 0, mz = 0, minX = 0, maxX = 0, minY = 0, maxY = 0;
        int c = 1;
        for (int i = 0; i < own.Count; i++)
        {
            var p = own[i].Transform.Position;
            Fold(p);
            Spread(p);
        }
        for (int i = 0; i < enemies.Count; i++)
        {
            var p = enemies[i].Transform.Position;
            Fold(p);
            if (i > own.Count) break;
            Spread(p);
        }

        var target = new Vector3(mx, FollowOffset.Y, mz + FollowOffset.Z);
        var at = Transform.Position;
        if (Vector3.Distance(at, target) >= FollowDeadZone) Transform.Position = at + (target - at) * dt;
        if (GameObject.GetComponent<Camera>() is { } camera)
        {
            float h = Math.Clamp(MathF.Max(8 * (maxX - minX), 4 * (maxY - minY)), MinFollowFov, MaxFollowFov);
            // The spread sets the portrait screen's view; a window of another shape gets its own fit of it.
            h = FieldOfViewOn(h, camera.Aspect);
            camera.FieldOfView += (h - camera.FieldOfView) * dt * 0.5f;
        }

        void Fold(Vector3 p)
        {
            mx += (p.X - mx) / c;
            mz += (p.Z - mz) / c;
            c++;
        }
        void Spread(Vector3 p)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
    }

    /// <summary>Ends the following and glides back to the rest position and field of view in 1 s; nothing when not following.</summary>
    public void StopFollowing()
    {
        if (!isFollowing) return;
        isFollowing = false;
        StopAllCoroutines();
        Transform.DOMove(dirVector, ReturnTime).SetEase(Ease.OutQuart);
        GameObject.GetComponent<Camera>()?.DOFieldOfView(defaultFov, ReturnTime).SetEase(Ease.OutQuart);
    }

    /// <summary>The scroll view position (0 to 1) at which <see cref="ScrollView"/> leaves the camera at its rest x.</summary>
    public float ScrollPositionAtRest => Math.Clamp(dirVector.X / 10f + 0.5f, 0f, 1f);

    /// <summary>
    /// Pans the camera with the home page's scroll view: <paramref name="moveDir"/>.x from 0 to 1 puts the camera from
    /// x −5 to x 5, height and depth kept. The rest position stays, so the next battle's end brings it back.
    /// </summary>
    public void ScrollView(Vector2 moveDir)
    {
        var p = Transform.Position;
        float x = (moveDir.X - 0.5f) * 10f;
        // The scroll view's place at rest reads back as the rest x itself, not a rounding of it.
        if (MathF.Abs(x - dirVector.X) < 1e-4f) x = dirVector.X;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>A short shake of the camera (0.2 s, strength 0.15, fading out); nothing while one is running.</summary>
    public void ShakeCamera()
    {
        if (tweener.IsActive()) return;
        tweener = Transform.DOShakePosition(0.2f, 0.15f, 30, 90f, false, true);
    }
}
