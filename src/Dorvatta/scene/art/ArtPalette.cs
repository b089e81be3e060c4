/*
 * Fixed colours that painting code imports by bare name through "using static", so changing a
 * value here repaints each part that names it. Each field is built once from a hex string by H
 * when the class is initialised and is not reassigned afterwards, so painters running in parallel
 * read the same values without locks. Team turns a side flag into that side's three colours in the
 * order main, light, dark; callers unpack the tuple by position, so swapping two of them would
 * still compile and quietly change the art.
 */
using Dorvatta.Platform;

namespace Dorvatta.Scene.Art;

/// <summary>The colours of the game's art, in one place.</summary>
internal static class ArtPalette
{
    /// <summary>
    /// The strings passed here have six digits. Painters add transparency later by calling Fade on
    /// the field, as in White.Fade(0.85f), so one entry serves both solid and see-through paint.
    /// </summary>
    private static PainterColor H(string hex) => PainterColor.Hex(hex);

    /// <summary>
    /// Holds the same value as Eye but is a separate field, so a new outline colour does not reach
    /// the eyes by itself.
    /// </summary>
    public static readonly PainterColor Outline = H("#2a2140");
    public static readonly PainterColor ShadeTint = H("#3b2a6e");

    // The two sides: the player's army is blue, the enemy red.
    public static readonly PainterColor OwnTeam = H("#3f8cff");
    public static readonly PainterColor OwnTeamLight = H("#8cc2ff");
    /// <summary>
    /// The bag marker on the board also takes this as its dark colour, so a new shade of blue
    /// changes that marker too.
    /// </summary>
    public static readonly PainterColor OwnTeamDark = H("#2457c8");
    public static readonly PainterColor EnemyTeam = H("#ef4a3c");
    public static readonly PainterColor EnemyTeamLight = H("#ff9a85");
    public static readonly PainterColor EnemyTeamDark = H("#b02a25");

    public static readonly PainterColor Skin = H("#ffd3ac");
    public static readonly PainterColor SkinShade = H("#eda57c");
    public static readonly PainterColor Blush = H("#ff8f87");
    public static readonly PainterColor GiantSkin = H("#c9a27a");
    public static readonly PainterColor Eye = H("#2a2140");
    public static readonly PainterColor White = H("#ffffff");
    public static readonly PainterColor Hair = H("#6b4328");
    public static readonly PainterColor Beard = H("#f3efe6");

    public static readonly PainterColor Steel = H("#cfd8e6");
    public static readonly PainterColor SteelDark = H("#8b97ad");
    public static readonly PainterColor Iron = H("#9aa4b5");
    /// <summary>
    /// Shared by the grade 2 bird wings, the upgrade marker and the hub of the dial's arrow.
    /// </summary>
    public static readonly PainterColor Gold = H("#ffcc33");
    public static readonly PainterColor GoldDark = H("#d48f12");
    public static readonly PainterColor GoldLight = H("#fff1a8");
    public static readonly PainterColor Silver = H("#e9f1ff");
    public static readonly PainterColor Gem = H("#43d3ff");
    public static readonly PainterColor GemRed = H("#ff4f7a");
    public static readonly PainterColor Flame = H("#ff8a1f");
    public static readonly PainterColor FlameLight = H("#ffe066");
    public static readonly PainterColor Magic = H("#b36bff");
    public static readonly PainterColor MagicLight = H("#e6c8ff");

    public static readonly PainterColor Wood = H("#b9794a");
    public static readonly PainterColor WoodDark = H("#85522e");
    public static readonly PainterColor Leather = H("#8f5b3a");
    public static readonly PainterColor LeatherLight = H("#b57a4f");
    public static readonly PainterColor Cloth = H("#e9dfca");
    public static readonly PainterColor ClothDark = H("#bfae8e");
    public static readonly PainterColor Boot = H("#5b3b2c");
    public static readonly PainterColor Trousers = H("#6d6a86");
    public static readonly PainterColor Stone = H("#a3a1a8");
    public static readonly PainterColor StoneDark = H("#6f6c78");

    public static readonly PainterColor Feather = H("#a0673e");
    public static readonly PainterColor FeatherLight = H("#d9a16a");
    public static readonly PainterColor BirdBody = H("#f2c14e");
    /// <summary>
    /// The bird's legs and toes are painted with this as well.
    /// </summary>
    public static readonly PainterColor Beak = H("#ff9f1c");
    public static readonly PainterColor Horse = H("#c98b52");
    public static readonly PainterColor HorseDark = H("#8a5a34");
    public static readonly PainterColor Mane = H("#4b2f22");

    public static readonly PainterColor Coin = H("#ffc92e");
    public static readonly PainterColor CoinDark = H("#e08a00");
    public static readonly PainterColor Green = H("#4cd964");
    public static readonly PainterColor GreenDark = H("#23a146");
    public static readonly PainterColor Red = H("#ff4b4b");
    public static readonly PainterColor RedDark = H("#c3262c");
    /// <summary>
    /// The home mock writes this value and Night's as literals of its own, so its background does
    /// not follow a change made here.
    /// </summary>
    public static readonly PainterColor Sky = H("#e4e9f5");
    public static readonly PainterColor Night = H("#303243");

    /// <summary>The side's main, light and dark colours.</summary>
    public static (PainterColor main, PainterColor light, PainterColor dark) Team(bool enemy) =>
        enemy ? (EnemyTeam, EnemyTeamLight, EnemyTeamDark) : (OwnTeam, OwnTeamLight, OwnTeamDark);
}
