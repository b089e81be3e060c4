using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

// The shop with its two packs, the settings, and the two-page tips with the demonstrating hand.
public sealed partial class ViewManager
{
    /// <summary>Uniform scale of the tips' two squads while they are shown.</summary>
    public const float TipsSquadScale = 30f;

    /// <summary>Local x the tips' hand carries its squad to.</summary>
    public const float TipsHandEndX = 150f;

    private Tween tipsDemo;

    /// <summary>Opens the shop: card 1 (the free squad) takes presses exactly while the free-squad offer is open; card 2 shows the pack's price.</summary>
    public void ShopPopUp()
    {
        ScaleInPopUp("ShopPopUp");
        SetText("ShopPopUp/Panel/Text", Text("shop"));
        SetActive("ShopPopUp/Panel/Text/Text", LanguageManager.InstanceIn(Runtime)?.lanIndex == LanguageManager.SimplifiedChinese);

        const string cards = "ShopPopUp/Panel/ScrollView/Viewport/Content/";
        SetInteractable(cards + "card1", GameManager.InstanceIn(Runtime)?.adsForSoldier ?? false);
        SetText(cards + "card1/heading", Text("special"));
        SetText(cards + "card1/Text1", Text("adPack"));
        SetText(cards + "card1/Text2", Text("free"));

        SetText(cards + "card2/Price", Num(DataManager.InstanceIn(Runtime)?.GetPriceForThreeSquads() ?? 0));
        SetText(cards + "card2/heading", Text("normal"));
        SetText(cards + "card2/Text1", Text("get"));
        SetText(cards + "card2/Text2", "3 " + Text("squadLvl") + " 1 " + Text("unit"));
    }

    /// <summary>Opens the settings with their labels; the sound switch shows the stored state, the vibration switch keeps its own.</summary>
    public void SettingPopUp()
    {
        ScaleInPopUp("SettingPopUp");
        SetText("SettingPopUp/Panel/Vibrate/Text", Text("vibrate"));
        SetText("SettingPopUp/Panel/Sound/Text", Text("sound"));
        SetText("SettingPopUp/Panel/Feedback/Text", Text("feedback"));
        RefreshSoundBtn();
    }

    /// <summary>Switches the stored "sound" setting between on (1) and off (0) and redraws its switch.</summary>
    public void ToggleSound()
    {
        var settings = Runtime.Services.Settings;
        settings.SetInt(Constant.soundKey, settings.GetInt(Constant.soundKey, 1) != 0 ? 0 : 1);
        RefreshSoundBtn();
    }

    // Drawn like the vibration switch: opaque when on, half transparent when off.
    private void RefreshSoundBtn()
    {
        if (Ui<Image>("SettingPopUp/Panel/Sound") is { } image)
            image.Alpha = Runtime.Services.Settings.GetInt(Constant.soundKey, 1) != 0 ? 1f : 0.5f;
    }

    /// <summary>Opens the two-page tips on page 1 and starts the hand's endless demonstration of a merge.</summary>
    public void PlayTips()
    {
        SetActive("TipsPopUp/Panel2", false);
        ScaleInPopUp("TipsPopUp");
        SetText("TipsPopUp/Panel/Title", Text("tips"));
        SetText("TipsPopUp/Panel/Text", Text("tipsText1").Replace('/', '\n'));
        SetText("TipsPopUp/Panel/ContinueBtn/Text", Text("next") + "(1/2)");
        SetText("TipsPopUp/Panel2/Title", Text("tips"));
        SetText("TipsPopUp/Panel2/Text", Text("tipsText2").Replace('/', '\n'));
        SetText("TipsPopUp/Panel2/ContinueBtn/Text", Text("gotit"));
        SetText("TipsPopUp/Panel2/Keys", Text("keysText"));
        StartTipsDemo();
    }

    // One 2.1 s turn, repeated for ever: the hand lifts a squad, carries it onto the other, the merged squad pops up.
    private void StartTipsDemo()
    {
        var hand = Ui("TipsPopUp/Panel/hand")?.Transform;
        var warrior1 = Ui("TipsPopUp/Panel/hand/warrior1")?.Transform;
        var point = Ui("TipsPopUp/Panel/hand/point")?.Transform;
        var icon = Ui("TipsPopUp/Panel/hand/handIcon")?.Transform;
        var warrior2 = Ui("TipsPopUp/Panel/warrior2")?.Transform;
        if (hand is null || warrior1 is null || point is null || icon is null || warrior2 is null) return;
        tipsDemo.Kill();
        var s = Runtime.Tweens.Sequence()
            .Append(warrior1.DOLocalMove(new Vector3(-54, 58, 0), 0)).Join(warrior1.DOScale(TipsSquadScale, 0))
            .Join(warrior2.DOLocalMove(new Vector3(96, -42, 0), 0)).Join(warrior2.DOScale(TipsSquadScale, 0))
            .Append(warrior1.DOLocalMoveY(136, 0.25f))
            .Join(point.DOPunchScale(Vector3.One, 0.25f, 10, 1f).OnComplete(() => point.LocalScale = Vector3.Zero))
            .Append(hand.DOLocalMoveX(TipsHandEndX, 0.8f))
            .Append(warrior1.DOLocalMove(new Vector3(-74, 40, 0), 0)).Join(warrior1.DOScale(0f, 0))
            .Join(warrior2.DOLocalMove(new Vector3(120, -37, 0), 0)).Join(warrior2.DOScale(0f, 0))
            .Append(warrior1.DOScale(TipsSquadScale, 0.25f).SetEase(Ease.OutBack))
            .Join(warrior2.DOScale(TipsSquadScale, 0.25f).SetEase(Ease.OutBack))
            .Join(icon.DOScale(0f, 0.25f).SetEase(Ease.InBack))
            .Append(warrior2.DOScale(TipsSquadScale, 0.8f))
            .SetLoops(-1, LoopType.Restart);
        tipsDemo = s;
    }

    /// <summary>Page 1's button: shows page 2 of the tips.</summary>
    public void NextTipsPage()
    {
        SetActive("TipsPopUp/Panel", false);
        if (Ui("TipsPopUp/Panel2") is { } page)
        {
            page.SetActive(true);
            ScaleInPanel(page);
        }
    }

    /// <summary>Page 2's button: hides the tips and stops the hand.</summary>
    public void CloseTips()
    {
        tipsDemo.Kill();
        SetActive("TipsPopUp", false);
    }
}
