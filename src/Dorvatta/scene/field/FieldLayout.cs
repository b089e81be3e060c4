using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Field;

/// <summary>Where the field's pieces stand and how large they are, in world units (y up, rows along +z, own side at −x).</summary>
internal static class FieldLayout
{
    /// <summary>Collision layer of the pick boxes of squads, slots and the bag: rays meet them, bodies pass through.</summary>
    public const int PickLayer = 8;

    /// <summary>
    /// The camera's rest position: over the front of the board, so that a portrait screen shows all seven columns and
    /// the first enemy columns across its width. It sits near enough (about 12 units from the middle of a fight) that the
    /// battle's follow rule, which widens the view to between 50 and 100 degrees with the fight's spread, keeps the
    /// soldiers large and still shows the whole front of a full board's battle at its widest.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(-2.4f, 11.12f, -4.34f);

    /// <summary>The camera's rest turn: looking along +z, tipped down.</summary>
    public static readonly Vector3 CameraEuler = new(58f, 0, 0);

    /// <summary>The camera's rest vertical field of view in degrees on a portrait screen (a wider window gets a narrower one).</summary>
    public const float CameraFieldOfView = 55f;

    /// <summary>Height at which slots, and the squads on them, stand.</summary>
    public const float BoardHeight = 0f;

    /// <summary>A squad's pick box: as wide as a cell, shallower than one, so that the ray to the slot behind passes over it even where the camera looks down least.</summary>
    public static readonly Vector3 SquadBoxSize = new(0.9f, 0.7f, 0.6f);

    /// <summary>A slot's pick box: a low block over the tile.</summary>
    public static readonly Vector3 SlotBoxSize = new(0.96f, 0.1f, 0.96f);

    /// <summary>Where the bag drop target lies while a squad is held: in front of the board's middle.</summary>
    public static readonly Vector3 BagPosition = new(-4.4f, 0f, -1.9f);

    /// <summary>The bag target's pick box.</summary>
    public static readonly Vector3 BagBoxSize = new(1.8f, 0.2f, 1.8f);

    /// <summary>The dial's centre: in the gap between the two armies, half-way down the rows.</summary>
    public static readonly Vector3 WheelPosition = new(-0.55f, 0f, 3f);

    /// <summary>How far from the dial's centre its arrow's point lies.</summary>
    public const float ArrowLength = 0.75f;

    /// <summary>Height of the drag markers over a squad.</summary>
    public const float MarkerHeight = 0.85f;

    /// <summary>Where a squad's row of level stars lies, from the squad: on the front edge of its cell.</summary>
    public static readonly Vector3 LevelStarsPlace = new(0, 0.008f, -0.36f);

    /// <summary>Distance between two level stars.</summary>
    public const float LevelStarStep = 0.15f;

    /// <summary>Turn of a picture lying flat on the ground, its top toward +z.</summary>
    public static readonly Quaternion Flat = EulerMath.FromEuler(90, 0, 0);

    /// <summary>Turn of an upright picture facing the camera at rest, as soldiers turn.</summary>
    public static Quaternion FacingCamera => EulerMath.LookRotation(
        Vector3.Normalize(new Vector3(0, -CameraPosition.Y, -CameraPosition.Z)), Vector3.UnitY);
}
