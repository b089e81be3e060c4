using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Tests.Home;
using Dorvatta.Tests.Progress;

namespace Dorvatta.Tests.Village;

/// <summary>The whole game on the home page, with shorthands for the village screen, pressed through the pointer.</summary>
internal sealed class VillageScreen : IDisposable
{
    public const string Panel = "Village/VillagePanel/";
    public const string Rows = ScenePaths.Village.PowerRows;

    public VillageScreen(double coins = 50, string language = "en-US")
    {
        Game = new HomeGame(language);
        Game.Home(level: 12, coins: coins);
        // Level 12 announces the shield first; the player reads it and goes on.
        Game.Host.RunSeconds(0.4f);
        if (Game.Ui(ScenePaths.Reveal.Unlock).ActiveSelf) Game.Click(ScenePaths.Reveal.UnlockContinueBtn);
    }

    public HomeGame Game { get; }

    public VillageManager Village => VillageManager.Instance!;

    public double Coins => Game.Data.coins;

    /// <summary>Sets the clock <paramref name="hours"/> and <paramref name="minutes"/> after the morning the game started at.</summary>
    public void At(int hours, int minutes = 0) => Game.Host.Clock.Set(TestGame.Morning + new TimeSpan(hours, minutes, 0));

    /// <summary>Presses the object at the path, then lets <paramref name="seconds"/> pass so its tweens end.</summary>
    public void Press(string path, float seconds = 0.5f)
    {
        Game.Click(path);
        Game.Host.RunSeconds(seconds);
    }

    /// <summary>Opens the village from the home page's button.</summary>
    public void Open() => Press(ScenePaths.Home.VillageBtn);

    /// <summary>Unlocks the village at the morning through its panel, paying the price on top of the coins held.</summary>
    public void Unlock()
    {
        At(0);
        Game.Data.coins += VillageManager.UnlockPrice;
        Open();
        Press(ScenePaths.Village.UnlockBtn);
        Assert.True(Village.ifUnlock);
    }

    /// <summary>Closes the village with its close button and opens it again, as a player coming back would.</summary>
    public void Reopen()
    {
        Press(Panel + "ContinueBtn");
        Open();
    }

    public bool Shown(string path) => Game.Ui(path).ActiveSelf;

    public string Text(string path) => Game.Text(path);

    public RectTransform Rect(string path) => Game.Ui(path).GetComponent<RectTransform>()!;

    public Vector3 Scale(string path) => Game.Ui(path).Transform.LocalScale;

    /// <summary>Marks the first <paramref name="kinds"/> soldier kinds as reached, as the manual does.</summary>
    public void ReachKinds(int kinds)
    {
        for (int k = 0; k < Constant.kindCount; k++) Game.Runtime.Services.Settings.SetInt(Constant.ManualTypeKey(k), k < kinds ? 1 : 0);
    }

    /// <summary>The notice's text while it is shown; null when it is not.</summary>
    public string? Notice() => Game.Ui("PopUp").Transform.LocalScale.X > 0 ? Game.Text("PopUp/Text") : null;

    public void Dispose() => Game.Dispose();
}
