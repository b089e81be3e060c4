using System.Collections;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

/// <summary>
/// Once a launch, when the village has coins waiting, a short box says how many and offers to collect them with the
/// village's own collect. It waits until the home page is free: after the logo, never over the title, the tips or any
/// other box or screen (and not during a battle). Coins collected meanwhile, or none to start with, and it stays away.
/// </summary>
public sealed class WelcomeBack : GameComponent
{
    /// <summary>True once the box has been shown in this launch.</summary>
    public bool Shown { get; private set; }

    /// <inheritdoc/>
    protected internal override void Start() => StartCoroutine(Watch());

    private IEnumerator Watch()
    {
        // The start-up loads the village in its first frame.
        yield return null;
        while (!Shown)
        {
            if (Managers.Village is not { ifUnlock: true } village || Waiting(village) <= 0.5) yield break;
            if (Managers.View is { } view && view.IfAtHomePage()) Show(view, village);
            else yield return null;
        }
    }

    // The coins a collection would pay now.
    private static double Waiting(VillageManager village) => village.GetStoredCoins();

    private void Show(ViewManager view, VillageManager village)
    {
        Shown = true;
        var language = Managers.Language;
        string Text(string key) => language?.GetLocalStr(key) ?? LanguageManager.MissingText;
        var amount = WholeNumberTexts.Of(Waiting(village));
        view.PopUpMessageYesNo(Text("welcomeBack").Replace("/", amount), 3, () =>
        {
            var screen = view.UICanvas?.Find(ScenePaths.Village.Screen);
            bool open = screen is { ActiveSelf: true };
            village.CollectCoins();
            // The collect refreshes the village screen; the player asked for the coins, not for the screen.
            if (!open) screen?.SetActive(false);
        });
        var box = view.UICanvas?.Find(ScenePaths.Messages.YesNo);
        if (box?.Find(ScenePaths.MessageBox.YesText)?.GetComponent<Label>() is { } yes) yes.Text = Text("collect");
        if (box?.Find(ScenePaths.MessageBox.NoText)?.GetComponent<Label>() is { } no) no.Text = Text("later");
    }
}
