using System.Globalization;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The settings' volume rows: each slider shows and stores its volume in per cent (0 to 100) under its settings key,
/// which the mixer reads every frame, so a move is heard at once. Shown with the settings, the rows read the store
/// afresh, with their names in the player's language. The sound switch still silences everything whatever they hold.
/// </summary>
public sealed class VolumeSettings : GameComponent
{
    private readonly List<(GameObject row, string textKey, string settingsKey)> rows = [];

    /// <summary>Ties <paramref name="row"/> (its "Text", "Track" slider and "Value") to the volume at <paramref name="settingsKey"/>.</summary>
    public void Bind(GameObject row, string textKey, string settingsKey)
    {
        rows.Add((row, textKey, settingsKey));
        if (row.Find(ScenePaths.VolumeRow.Track)?.GetComponent<Slider>() is not { } slider) return;
        slider.ValueChanged += v =>
        {
            int percent = (int)MathF.Round(v * 100);
            Runtime.Services.Settings.SetInt(settingsKey, percent);
            ShowValue(row, percent);
        };
    }

    /// <summary>The stored volume at <paramref name="settingsKey"/> in per cent (missing: 100; out of range: kept within 0 to 100).</summary>
    public int Percent(string settingsKey) => Math.Clamp(Runtime.Services.Settings.GetInt(settingsKey, 100), 0, 100);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Refresh();

    /// <summary>Shows every row's name and stored volume.</summary>
    public void Refresh()
    {
        var language = Managers.Language;
        foreach (var (row, textKey, settingsKey) in rows)
        {
            if (row.Find(ScenePaths.VolumeRow.Text)?.GetComponent<Label>() is { } label) label.Text = language?.GetLocalStr(textKey) ?? LanguageManager.MissingText;
            int percent = Percent(settingsKey);
            if (row.Find(ScenePaths.VolumeRow.Track)?.GetComponent<Slider>() is { } slider) slider.Value = percent / 100f;
            ShowValue(row, percent);
        }
    }

    private static void ShowValue(GameObject row, int percent)
    {
        if (row.Find(ScenePaths.VolumeRow.Value)?.GetComponent<Label>() is { } label) label.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
