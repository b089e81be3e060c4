using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene;
using Dorvatta.Tests.Home;

namespace Dorvatta.Tests.Ui;

public class ButtonWordingTests
{
    // Every button a player presses is written the same way, in capitals, whichever screen it is on: each screen is
    // opened so that its words are in place, then every button's own label is read.
    [Fact]
    public void EveryButtonLabel_IsInCapitals()
    {
        using var game = new HomeGame();
        game.Home(level: 12, coins: 50000);
        var view = game.View;
        view.PlayTips();
        view.ShopPopUp();
        view.SettingPopUp();
        view.BagPopUp();
        view.ManualPopUp();
        view.ObtainASquad();
        view.UnlockASquad(11);
        view.PopUpReview();
        view.PopUpMessageYesNo("?", 3, null);
        view.PopUpMessageCon("!", 3, null);
        view.FinishPage(true);
        Dorvatta.Progress.VillageManager.Instance!.ifUnlock = true;
        view.OpenVillage(false);
        view.OpenVillageFeature();
        game.Host.RunSeconds(0.5f);

        var buttons = new List<Button>();
        game.Runtime.Find(ScenePaths.Canvas)!.GetComponentsInChildren(buttons, includeInactive: true);
        var read = new List<string>();
        var mixed = new List<string>();
        foreach (var button in buttons)
            foreach (var name in InterfaceContent.ButtonLabelNames)
                if (button.GameObject.Find(name)?.GetComponent<Label>() is { } label && label.Text.Any(char.IsAsciiLetter)
                    // A multiplier ("x3") is a number, not a word.
                    && !System.Text.RegularExpressions.Regex.IsMatch(label.Text, @"^x\d+$"))
                {
                    // What the player reads: the label's text as it is drawn.
                    var shown = label.Capitals ? label.Text.ToUpperInvariant() : label.Text;
                    read.Add(shown);
                    if (shown != label.Text.ToUpperInvariant()) mixed.Add($"{button.GameObject.Name}: \"{shown}\"");
                }
        Assert.Empty(mixed);
        // The battle's speed is a multiplier, drawn as written ("x1"), like the wheel's.
        Assert.False(game.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Battle.SpeedText)!.GetComponent<Label>()!.Capitals);
        Assert.Empty(new[] { "CONTINUE", "REROLL", "GOT IT!", "SOUND", "COLLECT", "FEEDBACK" }.Except(read));
    }
}
