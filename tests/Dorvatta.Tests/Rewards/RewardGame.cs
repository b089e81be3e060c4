using Dorvatta.Core;
using Dorvatta.Tests.Home;
using Dorvatta.Tests.Progress;

namespace Dorvatta.Tests.Rewards;

/// <summary>A returning player's game with a swordsman squad at (0, 0) and a number of empty slots after it, column by column.</summary>
internal static class RewardGame
{
    public static HomeGame Start(int emptySlots, double coins, int level = 1, int starNum = 1, DateTime? now = null, string? dataDir = null)
    {
        var board = new int[7, 7];
        board[0, 0] = 1;
        for (int i = 1; i <= emptySlots; i++) board[i % 7, i / 7] = -1;
        var save = TestGame.SaveText(FormattableString.Invariant($"{level},{coins},{starNum},{emptySlots + 1}"), board, "\n");
        return new HomeGame(save: save, dataDir: dataDir, now: now);
    }

    public static GameManager Game => GameManager.Instance!;

    public static int Squads(HomeGame game) => game.Data.armySlots.Cast<int>().Count(v => v > 0);

    /// <summary>The text of the floating notice.</summary>
    public static string Notice(HomeGame game) => game.Text("PopUp/Text");

    public static bool NoticeShown(HomeGame game) => game.Ui("PopUp").Transform.LocalScale.X > 0;

    /// <summary>The text of the confirm box while it is open, else null.</summary>
    public static string? Confirmation(HomeGame game) =>
        game.Ui(ScenePaths.Messages.Window).ActiveSelf && game.Ui(ScenePaths.Messages.Confirm).Transform.LocalScale.X > 0 ? game.Text("PopUpWindow/PopUpCon/Text") : null;
}
