using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The texts in the player's language: English, or Simplified Chinese on a Simplified Chinese system.
/// The language is chosen once at start-up from the system language; every text is then looked up by key.
/// </summary>
public sealed partial class LanguageManager : Manager<LanguageManager>
{
    /// <summary>Column of the English texts in the text table.</summary>
    public const int English = 1;

    /// <summary>Column of the Simplified Chinese texts in the text table.</summary>
    public const int SimplifiedChinese = 2;

    /// <summary>What a look-up of a key that is not in the table returns.</summary>
    public const string MissingText = "null";

    /// <summary>Text by key in the chosen language; null until <see cref="LoadData"/>.</summary>
    public Dictionary<string, string>? lanDict;

    /// <summary>The chosen column: 1 English, 2 Simplified Chinese.</summary>
    public int lanIndex = English;

    /// <summary>Chooses the language, builds the look-up and, in Chinese, swaps the lettered images.</summary>
    public void LoadData()
    {
        var dict = new Dictionary<string, string>(StringComparer.Ordinal);
        var rows = Constant.languageData.Split('|');
        var services = Runtime.Services;
        lanIndex = IsSimplifiedChinese(services.SystemLanguage) ? SimplifiedChinese : English;
        services.Log.Debug("language index: " + lanIndex);
        for (int i = 1; i < rows.Length; i++)
        {
            var fields = rows[i].Split(',');
            if (fields.Length > lanIndex) dict.TryAdd(fields[0], fields[lanIndex]);
        }
        lanDict = dict;
        if (lanIndex == SimplifiedChinese) SwapLetteredImages();
    }

    /// <summary>The text of <paramref name="key"/> in the chosen language, unchanged; "null" for a key not in the table.</summary>
    public string GetLocalStr(string key) =>
        lanDict is not null && lanDict.TryGetValue(key, out var text) ? text : MissingText;

    /// <summary>
    /// True for a Simplified Chinese system language: "zh-CN", "zh-SG", "zh-Hans" and their variants ("zh-Hans-HK",
    /// "zh_CN.UTF-8"). Traditional Chinese ("zh-TW", "zh-HK", "zh-Hant") and plain "zh" are not.
    /// </summary>
    public static bool IsSimplifiedChinese(string? systemLanguage)
    {
        if (string.IsNullOrEmpty(systemLanguage)) return false;
        var name = systemLanguage.Split('.', '@')[0].Replace('_', '-');
        var parts = name.Split('-');
        if (!parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase) || parts.Length < 2) return false;
        var second = parts[1];
        return second.Equals("Hans", StringComparison.OrdinalIgnoreCase)
            || second.Equals("CHS", StringComparison.OrdinalIgnoreCase)
            || second.Equals("CN", StringComparison.OrdinalIgnoreCase)
            || second.Equals("SG", StringComparison.OrdinalIgnoreCase);
    }

    // Puts the Chinese versions of the images that carry English lettering in place.
    partial void SwapLetteredImages();
}
