using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The shop with its two packs: card 1 the free squad, which takes presses exactly while the free-squad offer is
/// open, and card 2 the pack of three squads at its price.
/// </summary>
public sealed class ShopScreen(ViewManager view) : Screen(view)
{
    private Label? title;
    private GameObject? chineseNote;
    private Button? freeCard;
    private Label? freeHeading, freeText1, freeText2;
    private Label? packPrice, packHeading, packText1, packText2;

    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Shop.PopUp;

    /// <inheritdoc/>
    protected override void Bind()
    {
        title = Ui<Label>(ScenePaths.Shop.Text);
        chineseNote = Ui(ScenePaths.Shop.ChineseNote);
        freeCard = Ui<Button>(ScenePaths.Shop.FreeCard);
        freeHeading = Ui<Label>(ScenePaths.Shop.FreeCardHeading);
        freeText1 = Ui<Label>(ScenePaths.Shop.FreeCardText1);
        freeText2 = Ui<Label>(ScenePaths.Shop.FreeCardText2);
        packPrice = Ui<Label>(ScenePaths.Shop.PackCardPrice);
        packHeading = Ui<Label>(ScenePaths.Shop.PackCardHeading);
        packText1 = Ui<Label>(ScenePaths.Shop.PackCardText1);
        packText2 = Ui<Label>(ScenePaths.Shop.PackCardText2);
    }

    /// <summary>Grows the shop in and fills its cards.</summary>
    public override void Open()
    {
        PopUpMotion.ScaleInPopUp(Root);
        Refresh();
    }

    /// <summary>Shows the texts in the player's language, whether the free squad is on offer, and the pack's price.</summary>
    public override void Refresh()
    {
        title?.Text = Text("shop");
        chineseNote?.SetActive(Managers.Language?.lanIndex == LanguageManager.SimplifiedChinese);

        freeCard?.Interactable = Managers.Game?.adsForSoldier ?? false;
        freeHeading?.Text = Text("special");
        freeText1?.Text = Text("adPack");
        freeText2?.Text = Text("free");

        packPrice?.Text = ViewManager.Num(Managers.Data?.GetPriceForThreeSquads() ?? 0);
        packHeading?.Text = Text("normal");
        packText1?.Text = Text("get");
        packText2?.Text = "3 " + Text("squadLvl") + " 1 " + Text("unit");
    }
}
