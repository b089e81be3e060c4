using System.Collections;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// The battle camera on the main camera. It keeps the rest pose it had when the scene started: soldiers read that rest
/// position to turn their flat figures toward it, and the end of a battle glides the camera back to it. During a
/// battle it drifts, once a frame, toward the middle of the fight and widens its view to the fight's spread. On the
/// home page the scroll view pans it sideways.
/// </summary>
public sealed class CameraController : Component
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

    /// <summary>Nearer than this (world units) to its target the following camera holds still.</summary>
    public const float FollowDeadZone = 0.5f;

    /// <summary>Narrowest and widest field of view (degrees) the spread of a fight asks for.</summary>
    public const float MinFollowFov = 50f, MaxFollowFov = 100f;

    /// <summary>Takes the rest pose: the position and the field of view the camera starts with.</summary>
    protected internal override void Awake()
    {
        dirVector = Transform.Position;
        defaultFov = GameObject.GetComponent<Camera>()?.FieldOfView ?? 60f;
        isFollowing = false;
    }

    /// <summary>Starts following the fight: one framing pass now and one at the end of every frame until <see cref="StopFollowing"/>.</summary>
    public void StartFollowing()
    {
        isFollowing = true;
        StartCoroutine(MoveToCenter());
    }

    /// <summary>The follow routine: a framing pass, then a wait for the end of the frame, for ever.</summary>
    public IEnumerator MoveToCenter()
    {
        while (true)
        {
            FollowPass();
            yield return Wait.EndOfFrame;
        }
    }

    // The centre is the mean over every own soldier and at most own count + 2 enemies; the spread (in x and height,
    // both from 0) leaves out the last of those enemies.
    private void FollowPass()
    {
        var game = GameManager.InstanceIn(Runtime);
        float meanX = 0, meanZ = 0, minX = 0, maxX = 0, minY = 0, maxY = 0;
        int count = 1;
        if (game is not null)
        {
            var own = game.soldierOnBattle;
            for (int i = 0; i < own.Count; i++)
            {
                var p = own[i].Transform.Position;
                Fold(p, ref meanX, ref meanZ, ref count);
                Spread(p, ref minX, ref maxX, ref minY, ref maxY);
            }
            var enemies = game.enemyOnBattle;
            for (int i = 0; i < enemies.Count; i++)
            {
                var p = enemies[i].Transform.Position;
                meanX += (p.X - meanX) / count;
                meanZ += (p.Z - meanZ) / count;
                if (i > own.Count) break;
                count++;
                Spread(p, ref minX, ref maxX, ref minY, ref maxY);
            }
        }

        float dt = Time.DeltaTime;
        var target = new Vector3(meanX, dirVector.Y, meanZ + dirVector.Z);
        var at = Transform.Position;
        if (Vector3.Distance(at, target) >= FollowDeadZone) Transform.Position = at + (target - at) * dt;

        if (GameObject.GetComponent<Camera>() is { } camera)
        {
            float wanted = Math.Clamp(MathF.Max(8f * (maxX - minX), 4f * (maxY - minY)), MinFollowFov, MaxFollowFov);
            camera.FieldOfView += (wanted - camera.FieldOfView) * dt * 0.5f;
        }
    }

    private static void Fold(Vector3 p, ref float meanX, ref float meanZ, ref int count)
    {
        meanX += (p.X - meanX) / count;
        meanZ += (p.Z - meanZ) / count;
        count++;
    }

    private static void Spread(Vector3 p, ref float minX, ref float maxX, ref float minY, ref float maxY)
    {
        minX = MathF.Min(minX, p.X);
        maxX = MathF.Max(maxX, p.X);
        minY = MathF.Min(minY, p.Y);
        maxY = MathF.Max(maxY, p.Y);
    }

    /// <summary>A short shake of the camera (0.2 s, strength 0.15, fading out); nothing while one is running.</summary>
    public void ShakeCamera()
    {
        if (tweener.IsActive()) return;
        tweener = Transform.DOShakePosition(0.2f, 0.15f, 30, 90f, false, true);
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
        Transform.Position = new Vector3((moveDir.X - 0.5f) * 10f, p.Y, p.Z);
    }
}
