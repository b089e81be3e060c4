using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>The parts the pop-ups over the home page share: the dimming scrim, the panel, text buttons and the close button.</summary>
internal static class PopUpKit
{
    /// <summary>Dark text on the light panels.</summary>
    public static readonly Color DarkText = Color.FromBytes(42, 33, 64);

    // The scrim dims the page under the pop-up and takes every press that misses the panel.
    private static readonly Color Scrim = Color.FromBytes(20, 16, 31, 150);

    /// <summary>Adds the scrim and a centred panel "Panel" (or <paramref name="name"/>) of <paramref name="size"/> on the light panel picture.</summary>
    public static GameObject Panel(GameObject popUp, Vector2 size, Func<string, Sprite> art, string name = "Panel", bool scrim = true)
    {
        if (scrim) UiFactory.CreateImage(popUp, "Scrim", Vector2.Zero, Vector2.Zero, null, Scrim).RectTransform.Stretch();
        return UiFactory.CreateImage(popUp, name, new Vector2(0, 20), size, art("ui/panel")).GameObject;
    }

    /// <summary>A headline label at the panel's top.</summary>
    public static Label Headline(GameObject panel, string name, float y, float width, float fontSize = 96)
    {
        var label = UiFactory.CreateLabel(panel, name, "", new Vector2(0, y), new Vector2(width, 150), fontSize, DarkText);
        label.Wrap = false;
        return label;
    }

    /// <summary>A button with the picture <paramref name="face"/> and a white label "Text" clear of its lower lip.</summary>
    public static Button TextButton(GameObject parent, string name, Vector2 position, Vector2 size, Sprite face, float fontSize = 60)
    {
        var button = UiFactory.CreateButton(parent, name, position, size, face, null, "", fontSize, Color.White);
        var label = button.GameObject.Find("Text")!.GetComponent<Label>()!;
        label.RectTransform.Stretch(20, 24, 20, 10);
        label.Wrap = false;
        return button;
    }

    /// <summary>The round red close button at the panel's top right, hiding <paramref name="popUp"/>.</summary>
    public static Button CloseButton(GameObject panel, GameObject popUp, Func<string, Sprite> art)
    {
        var button = UiFactory.CreateButton(panel, "CloseBtn", new Vector2(-6, -6), new Vector2(120, 124), art("ui/button/close"), null, null, 40, null, new Vector2(1, 1));
        button.OnClick.AddListener(() => popUp.SetActive(false));
        return button;
    }
}
