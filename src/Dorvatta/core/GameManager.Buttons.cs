namespace Dorvatta.Core;

// Operations the home page's buttons and pop-ups call that belong to later parts of the game flow: buying, sharing
// and rewards. Each is bound in the scene already and does nothing until its part arrives.
public sealed partial class GameManager
{
    /// <summary>Buys one random squad (free while the free-squad offer is open); the home page's add-squad button calls it.</summary>
    public void BuyASquad() { }

    /// <summary>Offers the daily share reward; the home page's share button calls it.</summary>
    public void ShareGame() { }

    /// <summary>Grants the reward <paramref name="type"/> ("randomSoldier", "trippleCoins", "reRollSquad").</summary>
    public void PlayRewardAdsFor(string type) { }
}
