using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Scene;

/// <summary>
/// The settings' two volume rows under the sound switch, "MusicVolume" and "EffectsVolume": each a name "Text", a
/// slider "Track" (its "Fill" and knob "Handle") and the per cent "Value". The rows' <see cref="VolumeSettings"/> keeps
/// them in the settings and shows them.
/// </summary>
internal static class VolumeContent
{
    private const float RowWidth = 640, NameWidth = 190, Gap = 14, TrackWidth = 290, ValueWidth = 120;

    public static void Build(GameObject panel, Func<string, Sprite> art, float musicY, float effectsY)
    {
        var music = Row(panel, "MusicVolume", musicY, art);
        var effects = Row(panel, "EffectsVolume", effectsY, art);
        var settings = panel.AddComponent<VolumeSettings>();
        settings.Bind(music, "music", Constant.musicVolumeKey);
        settings.Bind(effects, "effects", Constant.effectsVolumeKey);
    }

    private static GameObject Row(GameObject panel, string name, float y, Func<string, Sprite> art)
    {
        var row = UiFactory.CreateRect(panel, name, new Vector2(0, y), new Vector2(RowWidth, 100)).GameObject;
        float left = -RowWidth / 2;
        var label = UiFactory.CreateLabel(row, "Text", "", new Vector2(left + NameWidth / 2, 0), new Vector2(NameWidth, 90), 52, PopUpKit.DarkText, TextAnchor.MiddleLeft);
        label.Wrap = false;

        var track = UiFactory.CreateImage(row, "Track", new Vector2(left + NameWidth + Gap + TrackWidth / 2, 0), new Vector2(TrackWidth, 56), art("ui/bar/back"));
        var fill = UiFactory.CreateImage(track.GameObject, "Fill", Vector2.Zero, Vector2.Zero, art("ui/bar/fill"));
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch(7, 7, 7, 7);
        // The knob takes the pointer too (its press goes up to the track's slider): it stands out past the track's ends.
        var handle = UiFactory.CreateImage(track.GameObject, "Handle", Vector2.Zero, new Vector2(76, 80), art("ui/button/round/blue"));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fill.RectTransform;
        slider.Handle = handle.RectTransform;

        var value = UiFactory.CreateLabel(row, "Value", "100%", new Vector2(RowWidth / 2 - ValueWidth / 2, 0), new Vector2(ValueWidth, 90), 46, PopUpKit.DarkText, TextAnchor.MiddleRight);
        value.Wrap = false;
        return row;
    }
}
