/*
 * Checks how the game picks its language and looks up its texts. Load starts a headless host with
 * a given system language and has a LanguageManager read the text table; the tests then look at
 * the column it chose and the strings it returns. The last test reads the raw table in
 * Constant.languageData instead, and holds it to the row format that the lookups depend on.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Ui;

public class LanguageManagerTests
{
    /// <summary>
    /// Calls LoadData directly, so the texts are ready without a frame being run. The host is
    /// handed out for tests that read its log.
    /// </summary>
    private static LanguageManager Load(string systemLanguage, out HeadlessHost host)
    {
        host = new HeadlessHost(new HostOptions { Language = systemLanguage });
        var manager = host.Runtime.CreateObject("GameManager").AddComponent<LanguageManager>();
        manager.LoadData();
        return manager;
    }

    /// <summary>
    /// The script outranks the region: zh-Hans-HK counts as simplified and zh-Hant-CN does not.
    /// Without a script the region decides, and a bare zh is not enough. Letter case, an underscore
    /// and an encoding suffix make no difference.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", true)]
    [InlineData("zh-Hans", true)]
    [InlineData("zh-SG", true)]
    [InlineData("zh-Hans-HK", true)]
    [InlineData("zh_CN.UTF-8", true)]
    [InlineData("ZH-cn", true)]
    [InlineData("zh-TW", false)]
    [InlineData("zh-HK", false)]
    [InlineData("zh-MO", false)]
    [InlineData("zh-Hant", false)]
    [InlineData("zh-Hant-CN", false)]
    [InlineData("zh", false)]
    [InlineData("en-US", false)]
    [InlineData("en", false)]
    [InlineData("ja-JP", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsSimplifiedChinese_OnlyForSimplifiedChineseSystems(string? language, bool expected) =>
        Assert.Equal(expected, LanguageManager.IsSimplifiedChinese(language));

    /// <summary>
    /// The index is the field's position in a table row, where 0 is the key, 1 English and 2
    /// simplified Chinese. Traditional Chinese systems get English.
    /// </summary>
    [Theory]
    [InlineData("en-US", 1, "START!")]
    [InlineData("zh-CN", 2, "开始！")]
    [InlineData("zh-TW", 1, "START!")]
    [InlineData("zh", 1, "START!")]
    public void LoadData_ChoosesTheColumnFromTheSystemLanguage(string language, int index, string start)
    {
        var manager = Load(language, out var host);
        // An out variable cannot itself be a using declaration, so a second name takes over
        // disposing the host.
        using var hostScope = host;
        Assert.Equal(index, manager.lanIndex);
        Assert.Equal(start, manager.GetLocalStr("start"));
        Assert.Contains(host.Log.Lines, l => l.Contains("language index: " + index));
    }

    /// <summary>
    /// A missing key gives the four-letter text "null", not a null reference. Keys match exactly,
    /// with regard to case and trailing spaces, and the header row cannot be looked up as a text.
    /// </summary>
    [Theory]
    [InlineData("Key")]
    [InlineData("")]
    [InlineData("Start")]
    [InlineData("English")]
    [InlineData("start ")]
    public void GetLocalStr_GivesNull_ForKeysNotInTheTable(string key) =>
        Assert.Equal("null", Load("en-US", out _).GetLocalStr(key));

    [Fact]
    public void GetLocalStr_GivesNull_BeforeTheTableIsLoaded()
    {
        // Built by hand because Load would already have read the table.
        using var host = new HeadlessHost(new HostOptions { Language = "en-US" });
        var manager = host.Runtime.CreateObject("GameManager").AddComponent<LanguageManager>();
        Assert.Equal("null", manager.GetLocalStr("start"));
    }

    /// <summary>
    /// The slashes are markers inside the texts, and GetLocalStr must leave them for its callers to
    /// handle.
    /// </summary>
    [Theory]
    [InlineData("en-US", "sellSquad", "Do you want to sell / squads and get / coins?")]
    [InlineData("zh-CN", "sellSquad", "是否出售 / 个小队并获得 / 金币?")]
    [InlineData("en-US", "tipsText2", "Your Army is stronger/with better timing!")]
    [InlineData("en-US", "wizardDes", "Serious mages. they don’t do tricks on the street./(unless they really need some cash)")]
    [InlineData("zh-CN", "oops", "手残…")]
    [InlineData("zh-CN", "reviewText", "喜欢这个游戏吗?")]
    [InlineData("en-US", "level", "LEVEL")]
    [InlineData("zh-CN", "shareText", "把本游戏裹上面包糠炸至金黄. 分享给你的好友. 隔壁小孩都馋哭了并表示送你")]
    public void GetLocalStr_ReturnsTextsUnchanged_MarkersIncluded(string language, string key, string text) =>
        Assert.Equal(text, Load(language, out _).GetLocalStr(key));

    /// <summary>
    /// The expected text is built from the constant, so changing the address there without changing
    /// the table fails here.
    /// </summary>
    [Fact]
    public void FeedbackText_NamesTheSupportAddress_InBothLanguages()
    {
        Assert.Equal("Please send an email to " + Constant.supportEmail + " if you have any question or suggestion.",
            Load("en-US", out _).GetLocalStr("feedbackText"));
        Assert.Equal("请将你的建议与遇到的问题发送到 " + Constant.supportEmail, Load("zh-CN", out _).GetLocalStr("feedbackText"));
    }

    [Fact]
    public void TextTable_HasAHeaderAndThreeNonEmptyFieldsPerRow_WithUniqueKeys()
    {
        var rows = Constant.languageData.Split('|');
        Assert.Equal("Key,English,SChinese", rows[0]);
        var keys = new HashSet<string>();
        foreach (var row in rows.Skip(1))
        {
            var fields = row.Split(',');
            // A comma inside a text would make a fourth field, and a '|' at the end of the table
            // would add a row with only one; both fail here.
            Assert.True(fields.Length == 3, row);
            Assert.All(fields, f => Assert.NotEqual("", f));
            Assert.True(keys.Add(fields[0]), "duplicate key " + fields[0]);
        }
        // The table may hold more keys than these, but none of these may be missing.
        Assert.Superset(new HashSet<string> { "noCoins", "noSlots", "noSpace", "noSoldier", "swordsmanDes", "riderDes", "sellSquad" }, keys);
    }
}
