using System.Numerics;

namespace Dorvatta.Scene.Art;

/// <summary>
/// A bone of a soldier figure: a joint point. <paramref name="Position"/> is relative to the parent bone and
/// <paramref name="FromRoot"/> to the figure's root (the ground point under the figure), both in pixels of the painted
/// art with y up; the figure faces +x.
/// </summary>
public sealed record ArtBone(string Name, string? Parent, Vector2 Position, Vector2 FromRoot);

/// <summary>
/// A slot of a soldier figure: the pictures that can hang on bone <paramref name="Bone"/> (each sprite's pivot sits on
/// the bone), the one shown at first, and the drawing order (lower first, so higher ones lie over it).
/// </summary>
public sealed record ArtSlot(string Name, string Bone, IReadOnlyList<string> Displays, int DefaultDisplay, int Order);

/// <summary>
/// How a kind's parts assemble into a figure: bones (parents before children) and slots in drawing order.
/// Every slot has a bone of the same name; the bones of the limbs and weapons are the joints to turn when animating
/// (hips for legs, shoulders for arms, the grip for a weapon, wing roots for wings).
/// </summary>
public sealed record ArtFigure(string Kind, IReadOnlyList<ArtBone> Bones, IReadOnlyList<ArtSlot> Slots)
{
    /// <summary>The bone named <paramref name="name"/>, or null.</summary>
    public ArtBone? Bone(string name) => Bones.FirstOrDefault(b => b.Name == name);

    /// <summary>The slot named <paramref name="name"/>, or null.</summary>
    public ArtSlot? Slot(string name) => Slots.FirstOrDefault(s => s.Name == name);
}
