using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>Shorthands for building user interfaces in code.</summary>
public static class UiFactory
{
    /// <summary>The centre of the parent, as an anchor.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>
    /// Makes a top-level screen canvas named <paramref name="name"/> with a scaler (reference 1080 × 1920,
    /// match factor <paramref name="match"/>), or a world canvas of <paramref name="worldSize"/> canvas units when given.
    /// </summary>
    public static Canvas CreateCanvas(Runtime runtime, string name, float match = 0f, Vector2? worldSize = null, GameObject? parent = null)
    {
        var go = runtime.CreateObject(name, parent);
        // Made inactive, so a world canvas is never laid out as a screen one on the way.
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        if (worldSize is { } size)
        {
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.RectTransform.SizeDelta = size;
        }
        else go.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        go.SetActive(true);
        UiSystem.For(runtime).Layout();
        return canvas;
    }

    /// <summary>Makes an empty rectangle under <paramref name="parent"/>: both anchors and the pivot at <paramref name="anchor"/> (default the centre).</summary>
    public static RectTransform CreateRect(GameObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = parent.Runtime.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(anchor ?? Center, position, size);
        return rt;
    }

    /// <summary>Makes an image (a plain colour when <paramref name="sprite"/> is null).</summary>
    public static Image CreateImage(GameObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite = null,
        Color? color = null, Vector2? anchor = null)
    {
        var rt = CreateRect(parent, name, position, size, anchor);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        if (sprite is { Border: var b } && b != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>Makes a text label.</summary>
    public static Label CreateLabel(GameObject parent, string name, string text, Vector2 position, Vector2 size,
        float fontSize = 40f, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var rt = CreateRect(parent, name, position, size, anchor);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.Black;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>Makes a button: an image with a <see cref="Button"/>, and a child label "Text" when <paramref name="text"/> is given.</summary>
    public static Button CreateButton(GameObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite = null,
        Color? color = null, string? text = null, float fontSize = 40f, Color? textColor = null, Vector2? anchor = null)
    {
        var image = CreateImage(parent, name, position, size, sprite, color, anchor);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (text is not null)
        {
            var label = CreateLabel(image.GameObject, "Text", text, Vector2.Zero, size, fontSize, textColor);
            label.RectTransform.Stretch();
        }
        return button;
    }

    /// <summary>
    /// Makes a scroll view: an object with a (transparent) image taking the pointer, a <see cref="Mask"/>, and a child
    /// "Content" of <paramref name="contentSize"/> anchored at the top left.
    /// </summary>
    public static ScrollRect CreateScrollView(GameObject parent, string name, Vector2 position, Vector2 size, Vector2 contentSize,
        bool horizontal, bool vertical, Vector2? anchor = null)
    {
        var image = CreateImage(parent, name, position, size, null, Color.Clear, anchor);
        var go = image.GameObject;
        go.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = CreateRect(go, "Content", Vector2.Zero, contentSize, new Vector2(0, 1));
        var scroll = go.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }
}
