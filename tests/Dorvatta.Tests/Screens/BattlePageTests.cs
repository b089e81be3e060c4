/*
 * Checks the coin counter of the battle page: what opening the page resets, how the backdrop and
 * position follow the income's length, and how the pulse behaves when coins come quickly. The
 * tests share one pattern: they set battleIncome on GameManager, call AddGoldInBattle to show it,
 * and read the counter's text, width, position or scale from the scene.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Home;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Screens;

public class BattlePageTests
{
    private static float BackdropWidth(HomeGame game) => game.Ui(ScenePaths.Battle.IncomeBg).GetComponent<RectTransform>()!.Width;

    private static float CounterX(HomeGame game) => game.Ui(ScenePaths.Battle.Income).Transform.LocalPosition.X;

    [Fact]
    public void BattlePage_ShowsTheCounterAtZero_AndSendsTheHomeScrollToItsOrigin()
    {
        using var game = new HomeGame();
        game.Home();
        // Leaves a counter showing 70 and a scrolled home page behind, so that the zeros checked
        // below must come from BattlePage.
        GameManager.Instance!.battleIncome = 70;
        game.View.AddGoldInBattle();
        game.Ui(ScenePaths.Home.ScrollContent).Transform.LocalPosition = new Vector3(-300, 0, 0);

        game.View.BattlePage();
        Assert.Equal("Battle", game.View.currentPage);
        Assert.True(game.Ui(ScenePaths.Battle.Page).ActiveSelf);
        Assert.True(game.Ui(ScenePaths.Battle.Income).ActiveSelf);
        Assert.False(game.Ui(ScenePaths.Home.Page).ActiveSelf);
        Assert.False(game.Ui(ScenePaths.Finish.Page).ActiveSelf);
        Assert.Equal("0", game.Text(ScenePaths.Battle.IncomeText));
        Assert.Equal(160, BackdropWidth(game));
        Assert.Equal(0, CounterX(game));
        Assert.Equal(Vector3.Zero, game.Ui(ScenePaths.Home.ScrollContent).Transform.LocalPosition);
    }

    /// <summary>
    /// Each digit adds 23 to the backdrop's 160 and moves the counter by 10: 123450 has six, giving
    /// 160 + 138 = 298 and x = 60.
    /// </summary>
    [Theory]
    [InlineData(10, "10", 206, 20)]
    [InlineData(100, "100", 229, 30)]
    [InlineData(123450, "123450", 298, 60)]
    public void AddGoldInBattle_GrowsTheBackdropAndMovesTheCounter_WithTheIncomesLength(double income, string text, float width, float x)
    {
        using var game = new HomeGame();
        game.View.BattlePage();
        GameManager.Instance!.battleIncome = income;
        game.View.AddGoldInBattle();
        Assert.Equal(text, game.Text(ScenePaths.Battle.IncomeText));
        Assert.Equal(width, BackdropWidth(game), 3);
        Assert.Equal(x, CounterX(game));
    }

    [Fact]
    public void AddGoldInBattle_RestartsThePulse_WithoutStackingIt()
    {
        using var game = new HomeGame();
        game.View.BattlePage();
        var counter = game.Ui(ScenePaths.Battle.Income).Transform;
        var game0 = GameManager.Instance!;
        float peak = 0;
        // A coin comes every four frames, while the pulse before it is still running; stacked
        // pulses would push the scale past PulsePeak.
        for (int coin = 1; coin <= 6; coin++)
        {
            game0.battleIncome += 10;
            game.View.AddGoldInBattle();
            for (int f = 0; f < 4; f++)
            {
                game.Host.RunFrame();
                peak = MathF.Max(peak, counter.LocalScale.X);
            }
        }
        Assert.True(peak <= BattleScreen.PulsePeak + 1e-4f, $"peak {peak}");
        // DOKill returns how many tweens it stopped, so 1 means that six coins left a single
        // pulse. It also halts that pulse midway, and the next coin must still bring the scale to
        // rest at PulseRest.
        Assert.Equal(1, counter.DOKill());

        game0.battleIncome += 10;
        game.View.AddGoldInBattle();
        game.Host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(BattleScreen.PulseRest), counter.LocalScale);
        Assert.Equal(0, counter.DOKill());
    }
}
