namespace Dorvatta.Ui;

// The squad reveal with its rerolls, and the announcement of a kind that can now be bought.
public sealed partial class ViewManager
{
    /// <summary>
    /// Opens the reveal of a newly drawn squad: the reroll count starts again, the squad price rises, the kind is shown,
    /// and continue places the squad. The home page refreshes at once (new price, the shop closed, the unlock check).
    /// </summary>
    public void ObtainASquad() => Reveal.Open();

    /// <summary>Draws the open reveal's squad again; after the third reroll the reroll button takes no more presses.</summary>
    public void ReRollSquad() => Reveal.ReRoll();

    /// <summary>Announces that kind <paramref name="type"/> (0 to 8) can now be bought; nothing for kind 0.</summary>
    public void UnlockASquad(int type) => Reveal.AnnounceUnlock(type);
}
