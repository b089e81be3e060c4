using Dorvatta.Core;

namespace Dorvatta.Progress;

/// <summary>
/// The idle village: unlocked once for 10000 coins, it then produces coins every hour into a storage of five hours'
/// production, which the player collects by hand; coins raise its level and buy lasting power-ups per soldier kind.
/// Its state lives in its own file beside the save file, written before the save file on every save.
/// </summary>
public sealed partial class VillageManager : Manager<VillageManager>
{
    /// <summary>Coins the village costs to unlock.</summary>
    public const double UnlockPrice = 10000;

    /// <summary>The highest power-up level of a kind.</summary>
    public const int MaxPowerUpLvl = 1000;

    /// <summary>Badge key lit while the storage is full; cleared by collecting.</summary>
    public const string CollectCoinKey = "collectCoin";

    /// <summary>Badge key lit while the player can pay the next level; cleared when the coins fall below it.</summary>
    public const string VillageLvlupKey = "villageLvlup";

    /// <summary>The notice shown for a power-up already at its highest level, the same in every language.</summary>
    public const string MaxLevelNotice = "Max Level Reached!";

    /// <summary>The village level; 1 at the start, no upper bound.</summary>
    public int level = 1;

    /// <summary>Whether the village has been unlocked; never undone.</summary>
    public bool ifUnlock;

    /// <summary>Kept in the village file and read back; nothing else uses it.</summary>
    public bool tapTip;

    /// <summary>The power-up level of each soldier kind (index = kind, as in <see cref="Constant.SquadType"/>), 0 to 1000.</summary>
    public int[] squadPowerUpLvl = new int[Constant.kindCount];

    // The moment production counts from, in tick form: UTC ticks with bit 63 set (see VillageFile).
    private long timeStamp;

    private string fileUrl = "";

    /// <summary>Full path of the village file: the data folder followed by "/VillageData", fixed at creation.</summary>
    public string FileUrl => fileUrl;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        fileUrl = Runtime.Services.Files.DataFolder + "/" + VillageFile.FileName;
        timeStamp = NowInTickForm();
    }

    /// <summary>Coins produced per hour: 550 + 50 × level (600 at level 1).</summary>
    public double GetIncomePerHour() => 550 + 50.0 * level;

    /// <summary>Coins the storage holds, five hours of production: 2750 + 250 × level (3000 at level 1).</summary>
    public double GetCoinStorage() => 2750 + 250.0 * level;

    /// <summary>Coins for the next level: 101 × level with its bit of value 2 flipped (103, 200, 301, 406 for levels 1 to 4).</summary>
    public double GetLvlUpCost() => (101L * level) ^ 2;

    /// <summary>Coins for the next power-up level of kind <paramref name="type"/> (0..8): 200 + 50 × its level.</summary>
    public double GetPowerSquadCost(int type) => 200 + 50.0 * PowerUpLvl(type);

    /// <summary>
    /// What kind <paramref name="type"/>'s power-up does to the player's soldiers of that kind: their hit points and attack
    /// are multiplied by 1 + 0.05 × its level when they go into battle. 1 for a number that is not a kind.
    /// </summary>
    public float GetPowerUpFactor(int type) => 1f + 0.05f * PowerUpLvl(type);

    /// <summary>
    /// Whole hours since the stamp by the clock (24 h 30 min give 24); 0 while the clock stands behind the stamp.
    /// </summary>
    public int GetHourPassed()
    {
        long elapsed = Runtime.Services.Clock.UtcNow.Ticks - (VillageFile.UtcTicksOf(timeStamp) ?? 0);
        return elapsed <= 0 ? 0 : (int)Math.Min(elapsed / TimeSpan.TicksPerHour, int.MaxValue);
    }

    /// <summary>The coins waiting in the storage: hours passed × income per hour, at most the storage.</summary>
    public double GetStoredCoins() => Math.Min(GetHourPassed() * GetIncomePerHour(), GetCoinStorage());

    private int PowerUpLvl(int type) => IsKind(type) ? squadPowerUpLvl[type] : 0;

    private bool IsKind(int type) => type >= 0 && type < Constant.kindCount && type < squadPowerUpLvl.Length;

    private long NowInTickForm() => VillageFile.ToTickForm(Runtime.Services.Clock.UtcNow);
}
