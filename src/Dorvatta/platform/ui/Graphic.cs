using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// Something drawn in a user-interface rectangle: an image or a text label. Graphics are drawn in hierarchy order
/// (later siblings and children over earlier ones) and, when <see cref="RaycastTarget"/> is set, take pointer input.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    /// <summary>Colour or tint, alpha included (default white).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, 0 to 1.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the pointer can hit this graphic (default true).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle the graphic fills (added with the graphic when missing).</summary>
    public RectTransform RectTransform => rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>A button's state colour, multiplied into <see cref="Color"/> when drawn.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times the button state tint.</summary>
    public Color DrawnColor => Color * StateTint;

    /// <inheritdoc/>
    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Adds the graphic's quads for the rectangle from <paramref name="min"/> to <paramref name="max"/> of its space.</summary>
    internal abstract void Emit(DrawList list, in Matrix4x4 toSpace, Vector2 min, Vector2 max, int clip, UiSystem ui);
}
