using Dorvatta.Core;

namespace Dorvatta.Progress;

// Prices and random squad types, all following the level.
public sealed partial class DataManager
{
    /// <summary>The level-1 squad type of each kind, in kind order.</summary>
    private static readonly int[] FirstTypeOfKind = [1, 6, 11, 16, 21, 26, 31, 36, 41];

    // Each purchase so far adds this much to the next price: 10 up to level 10, 100 from level 11 on.
    private int PriceStep => level <= 10 ? 10 : 100;

    /// <summary>Price of one random squad: level × 15 + (starNum − 1) × step, worked out so that it never wraps or goes below 0.</summary>
    public double GetPriceForSoldier() => Math.Max(0, level * 15.0 + (starNum - 1.0) * PriceStep);

    /// <summary>Price of the next slot: level × 10 + (slotNum − 1) × step, worked out so that it never wraps or goes below 0.</summary>
    public double GetPriceForSlot() => Math.Max(0, level * 10.0 + (slotNum - 1.0) * PriceStep);

    /// <summary>Price of the three-squad pack: three squads less 20 %, rounded to the nearest whole number (halves to even).</summary>
    public double GetPriceForThreeSquads()
    {
        float three = (float)GetPriceForSoldier() * 3;
        float pack = three * 0.8f;
        return MathF.Round(pack, MidpointRounding.ToEven);
    }

    /// <summary>
    /// A random level-1 squad type of a kind the level has unlocked (kind k from level 5 × k on).
    /// Reseeds the shared generator from the clock first, replacing any earlier seed.
    /// </summary>
    public int GetRandomTypeOfSoldier()
    {
        var services = Runtime.Services;
        services.Random.Seed(unchecked((int)services.Clock.Now.Ticks * 10));
        int kinds = Math.Min(level / 5, Constant.kindCount - 1) + 1;
        return FirstTypeOfKind[services.Random.Range(0, kinds)];
    }
}
