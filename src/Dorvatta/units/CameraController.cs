using System.Collections;
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// The battle camera on the main camera. It keeps the rest pose it had when the scene started: soldiers read that rest
/// position to turn their flat figures toward it, and the end of a battle glides the camera back to it. On the home
/// page the scroll view pans it sideways.
/// </summary>
public sealed class CameraController : Component
{
    /// <summary>Seconds the glide back to rest takes.</summary>
    public const float ReturnTime = 1f;

    /// <summary>The rest position: the camera's world position when the scene started.</summary>
    public Vector3 dirVector;

    /// <summary>The rest vertical field of view in degrees.</summary>
    public float defaultFov;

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

    /// <summary>The follow routine, one pass per frame until <see cref="StopFollowing"/>.</summary>
    public IEnumerator MoveToCenter()
    {
        while (true) yield return Wait.EndOfFrame;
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
