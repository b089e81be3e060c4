using System.Globalization;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

/// <summary>
/// The bag's screen: the squads stored off the board in rows of three, each with its figures and level stars; the
/// player selects any of them and deploys them to free slots or sells them for half the price of a squad each.
/// </summary>
public sealed partial class BagManager : Manager<BagManager>
{
    /// <summary>Height of one row of three slots, in canvas units.</summary>
    public const float RowHeight = 385;

    /// <summary>Slots in a row.</summary>
    public const int SlotsPerRow = 3;

    /// <summary>Seconds the footer's buttons take to pop up.</summary>
    public const float ButtonRiseTime = 0.25f;

    /// <summary>Seconds the sale's confirmation takes to grow.</summary>
    public const float ConfirmTime = 0.3f;

    /// <summary>The bag pop-up; it holds the sale's confirmation "SellWindow".</summary>
    public GameObject? bagPopUp;

    /// <summary>The scrolled content that holds the slots.</summary>
    public GameObject? bagContent;

    /// <summary>Holds the buttons "deployBtn" and "sellBtn" and the label "sellBtn/Price".</summary>
    public GameObject? footer;

    /// <summary>The templates: child 0 the slot frame, child t (1 to 45) the figures of squad type t.</summary>
    public GameObject? prefabs;

    /// <summary>Positions in the bag of the selected slots, in the order they were selected.</summary>
    public List<int> selectedList = [];

    /// <summary>The coins that selling the selection pays.</summary>
    public int sellPrice;

    // Where the footer's buttons rest, read the first time they pop up.
    private readonly Dictionary<GameObject, float> buttonRest = [];

    private List<string> Items => Managers.Data?.itemsInBag ?? [];

    /// <summary>Rebuilds the slots from the bag and clears the selection.</summary>
    public void RefreshBag()
    {
        if (bagContent is not null)
            for (int i = bagContent.Transform.ChildCount - 1; i >= 0; i--) Runtime.Destroy(bagContent.Transform.GetChild(i).GameObject);
        selectedList = [];
        sellPrice = 0;
        FooterButton(ScenePaths.BagFooter.Deploy)?.SetActive(false);
        FooterButton(ScenePaths.BagFooter.Sell)?.SetActive(false);
        SellWindow()?.SetActive(false);
        SetCloseEnabled(true);

        var frame = Template(0);
        if (bagContent is null || frame is null) return;
        var items = Items;
        int shown = 0;
        for (int i = 0; i < items.Count; i++)
        {
            // The game writes only squad types here; anything else stays in the record but never shows.
            if (!TryType(items[i], out int type) || Template(type) is not { } figures) continue;
            var slot = Runtime.Instantiate(frame, bagContent);
            slot.Name = i.ToString(CultureInfo.InvariantCulture);
            slot.SetActive(true);
            if (slot.GetComponent<Button>() is { } button)
            {
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => SelectSlot(slot));
            }
            var display = Runtime.Instantiate(figures, slot);
            display.SetActive(true);
            ChangeSoldierSkin(type, display);
            if (slot.Find(ScenePaths.BagSlot.Stars) is { } stars)
            {
                int level = Constant.LevelOf(type);
                for (int s = 0; s < stars.Transform.ChildCount; s++) stars.Transform.GetChild(s).GameObject.SetActive(s < level);
                stars.SetActive(true);
            }
            shown++;
        }
        for (; shown < SlotsPerRow; shown++)
        {
            var blank = Runtime.Instantiate(frame, bagContent);
            blank.SetActive(true);
            if (blank.GetComponent<Button>() is { } button) button.OnClick.RemoveAllListeners();
        }
        if (bagContent.GetComponent<RectTransform>() is { } rect)
            rect.SizeDelta = new Vector2(0, ((items.Count + SlotsPerRow - 1) / SlotsPerRow + 1) * RowHeight);
    }

    /// <summary>The price one stored squad sells for: half the price of buying a squad now, whatever its type.</summary>
    public int UnitPrice()
    {
        // Half the squad price, whole coins; a price beyond the counter's reach sells for the most it can show.
        var data = Managers.Data;
        return data is null ? 0 : (int)Math.Min(int.MaxValue, Math.Floor(data.GetPriceForSoldier() / 2));
    }

    /// <summary>Selects the slot, or clears its selection; the footer's buttons show while anything is selected.</summary>
    public void SelectSlot(GameObject slot)
    {
        if (!int.TryParse(slot.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p)) return;
        bool selected = !selectedList.Contains(p);
        slot.Find(ScenePaths.BagSlot.Selected)?.SetActive(selected);
        if (selected) selectedList.Add(p);
        else selectedList.Remove(p);
        // Every squad sells for the same unit price: the total is counted whole, so it can never wrap.
        sellPrice = (int)Math.Min(int.MaxValue, (long)selectedList.Count * UnitPrice());

        var deploy = FooterButton(ScenePaths.BagFooter.Deploy);
        var sell = FooterButton(ScenePaths.BagFooter.Sell);
        if (selectedList.Count > 0)
        {
            if (deploy is { ActiveSelf: false })
                foreach (var button in new[] { deploy, sell })
                    if (button is not null) PopUp(button);
            if (footer?.Find(ScenePaths.BagFooter.SellPrice)?.GetComponent<Label>() is { } price)
                price.Text = "+" + sellPrice.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            foreach (var button in new[] { deploy, sell })
            {
                button?.Transform.DOKill(true);
                button?.SetActive(false);
            }
        }
    }

    /// <summary>Puts the selected squads on free slots, in the order selected, and closes the bag; "noSlots" when they do not all fit.</summary>
    public void DeploySoldiers()
    {
        if (selectedList.Count == 0) return;
        var game = Managers.Game;
        if (game is null) return;
        if (!game.HasEmptySlot(selectedList.Count))
        {
            Managers.View?.PopUpMessage(Text("noSlots"), 2, 1);
            return;
        }
        bagPopUp?.SetActive(false);
        var items = Items;
        var taken = new List<string>();
        foreach (int p in selectedList)
        {
            if (p < 0 || p >= items.Count) continue;
            taken.Add(items[p]);
            if (TryType(items[p], out int type)) game.AddOneSquad(type);
        }
        foreach (var entry in taken) items.Remove(entry);
        Managers.Data?.SaveData();
    }

    /// <summary>Asks whether to sell the selection, naming how many squads and how many coins.</summary>
    public void PopUpConfirm()
    {
        if (selectedList.Count == 0) return;
        var window = SellWindow();
        if (window is null) return;
        var pieces = Text(selectedList.Count == 1 ? "sellSquadOne" : "sellSquad").Split('/');
        string Piece(int i) => i < pieces.Length ? pieces[i] : "";
        SetText(bagPopUp?.Find(ScenePaths.BagPopUp.SellText), Piece(0) + selectedList.Count.ToString(CultureInfo.InvariantCulture) + Piece(1)
            + sellPrice.ToString(CultureInfo.InvariantCulture) + Piece(2));
        SetText(bagPopUp?.Find(ScenePaths.BagPopUp.SellNoText), Text("no"));
        SetText(bagPopUp?.Find(ScenePaths.BagPopUp.SellYesText), Text("yes"));
        window.SetActive(true);
        SetCloseEnabled(false);
        var t = window.Transform;
        t.DOKill(true);
        t.LocalScale = Vector3.Zero;
        t.DOScale(1f, ConfirmTime).SetEase(Ease.OutBack);
    }

    /// <summary>Sells the selection: the squads leave the bag, their price is paid, and the bag is rebuilt.</summary>
    public void SellSoldiers()
    {
        var items = Items;
        var taken = new List<string>();
        foreach (int p in selectedList)
            if (p >= 0 && p < items.Count) taken.Add(items[p]);
        foreach (var entry in taken) items.Remove(entry);
        var game = Managers.Game;
        game?.AddCoins(sellPrice);
        game?.OpenFreeSquadAtADeadEnd();
        RefreshBag();
    }

    /// <summary>Closes the sale's confirmation without selling.</summary>
    public void CloseConfirm()
    {
        SellWindow()?.Transform.DOKill(true);
        SellWindow()?.SetActive(false);
        SetCloseEnabled(true);
    }

    /// <summary>Closes the bag.</summary>
    public void CloseBag() => bagPopUp?.SetActive(false);

    // Starts every figure's "standby" at its own moment and dresses it for its level.
    private void ChangeSoldierSkin(int selftype, GameObject display)
    {
        for (int c = 0; c < display.Transform.ChildCount; c++)
        {
            var child = display.Transform.GetChild(c).GameObject;
            var armature = child.GetComponent<Armature>() ?? child.Find(ScenePaths.Figure.Bone)?.GetComponent<Armature>();
            if (armature is not null) LevelLook.Stand(armature, selftype, plainHats: true, Runtime.Services.Random);
        }
    }

    // The button pops up from the footer's line to where it rests, ease out-back.
    private void PopUp(GameObject button)
    {
        var t = button.Transform;
        t.DOKill(true);
        if (!buttonRest.TryGetValue(button, out float rest)) buttonRest[button] = rest = t.LocalPosition.Y;
        button.SetActive(true);
        t.LocalPosition = t.LocalPosition with { Y = 0 };
        t.DOLocalMoveY(rest, ButtonRiseTime).SetEase(Ease.OutBack);
    }

    // While the confirmation is up, the bag's close control waits, so Escape answers the confirmation first.
    private void SetCloseEnabled(bool enabled)
    {
        if (bagPopUp?.Find(ScenePaths.BagPopUp.CloseBtn)?.GetComponent<Button>() is { } close) close.Interactable = enabled;
    }

    private static bool TryType(string entry, out int type) =>
        int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out type) && Constant.IsSquadType(type);

    private GameObject? Template(int index) =>
        prefabs is not null && index >= 0 && index < prefabs.Transform.ChildCount ? prefabs.Transform.GetChild(index).GameObject : null;

    private GameObject? FooterButton(string name) => footer?.Find(name);

    private GameObject? SellWindow() => bagPopUp?.Find(ScenePaths.BagPopUp.SellWindow);

    private string Text(string key) => Managers.Language?.GetLocalStr(key) ?? LanguageManager.MissingText;

    private static void SetText(GameObject? go, string text)
    {
        if (go?.GetComponent<Label>() is { } label) label.Text = text;
    }
}
