using System.Collections;

namespace Dorvatta.Core;

// Getting squads and coins (in Rewards.cs): one random squad (free once after every battle, and at a dead end), the pack
// of three, the daily share reward, the manual's bonuses and plain coins. Every reward offer is granted directly, a
// moment after it is taken.
public sealed partial class GameManager
{
    /// <summary>Reward type: one random squad, revealed.</summary>
    public const string RandomSoldierReward = "randomSoldier";

    /// <summary>Reward type: the battle's coins paid three times over.</summary>
    public const string TrippleCoinsReward = "trippleCoins";

    /// <summary>Reward type: a new squad for the open reveal.</summary>
    public const string ReRollSquadReward = "reRollSquad";

    /// <summary>Seconds the reward step waits before it grants its reward.</summary>
    public const float RewardDelay = 0.03f;

    /// <summary>Coins the daily share reward pays.</summary>
    public const int ShareReward = 3000;

    /// <summary>
    /// Buys one random squad: "noSlots" without an empty slot; while the free-squad offer is open it takes that offer
    /// instead of coins; else it pays the squad price and opens the reveal, or shows "noCoins".
    /// </summary>
    public void BuyASquad() => rewards.BuyASquad();

    /// <summary>Starts the reward step for <paramref name="rewardType"/> and returns at once.</summary>
    public void PlayRewardAdsFor(string rewardType) => rewards.PlayRewardAdsFor(rewardType);

    /// <summary>The reward step: after a short wait, grants the reward named <paramref name="result"/>; an unknown name grants nothing.</summary>
    public IEnumerator IEAdsCallBack(string result) => rewards.IEAdsCallBack(result);

    /// <summary>
    /// Buys the pack of three squads of level <paramref name="lvl"/>: "noSlots" without three empty slots, "noCoins" when
    /// short; else the price is paid and a confirmation places the squads when the player goes on.
    /// </summary>
    public void BuyThreeSquad(int lvl) => rewards.BuyThreeSquad(lvl);

    /// <summary>Places three squads of level <paramref name="lvl"/> of random unlocked kinds; one without a free slot is skipped.</summary>
    public void AddThreeSquadCo(int lvl) => rewards.AddThreeSquadCo(lvl);

    /// <summary>Shares the game: with today's reward still open, asks first and names the reward; else shares at once.</summary>
    public void ShareGame() => rewards.ShareGame();

    /// <summary>The host's report after a share: "shareRewards" pays the share reward once a day; anything else is ignored.</summary>
    public void RewardsCallBack(string msg) => rewards.RewardsCallBack(msg);

    /// <summary>
    /// Grants now what the player has taken but not yet received, as the game ends: a free squad whose reveal was
    /// about to open is revealed, and the open reveal and confirmations are answered as Escape would answer them.
    /// </summary>
    public void SettleOpenRewards() => rewards.SettleOpenRewards();

    /// <summary>True while a free squad has been taken and its reveal has not opened yet.</summary>
    public bool RevealPending => rewards.RevealPending;

    /// <summary>
    /// Opens the free-squad offer when the game could not go on otherwise: no squad on the board or in the bag and too
    /// few coins for one (as after selling the last squad). True when it opened the offer.
    /// </summary>
    public bool OpenFreeSquadAtADeadEnd() => rewards.OpenFreeSquadAtADeadEnd();

    /// <summary>
    /// Collects the manual's one-time bonus of squad <paramref name="type"/>: the cell is marked collected, a box says
    /// so, 100 × type coins are paid, the type's badge goes out and the record is saved. A number that is not a type
    /// pays nothing.
    /// </summary>
    public void GetManualBonus(int type) => rewards.GetManualBonus(type);

    /// <summary>Adds <paramref name="num"/> coins, saves the record and refreshes the home page's numbers.</summary>
    public void AddCoins(double num) => rewards.AddCoins(num);
}
