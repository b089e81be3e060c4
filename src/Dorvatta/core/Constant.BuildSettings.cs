namespace Dorvatta.Core;

// The build's own settings: change them here and nowhere else.
public static partial class Constant
{
    /// <summary>The support e-mail address, shown in the feedback notice and used for the feedback e-mail.</summary>
    public const string supportEmail = "support@dorvatta.games";

    /// <summary>The address of the store's review page for this game.</summary>
    public const string reviewUrl = "https://dorvatta.games/review";

    /// <summary>The game's own page, the address a share passes on.</summary>
    public const string gamePageUrl = "https://dorvatta.games";
}
