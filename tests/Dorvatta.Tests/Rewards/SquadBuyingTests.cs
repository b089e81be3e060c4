/*
 * Checks how squads are bought, revealed, rerolled and placed, singly or as a pack of three, and
 * which notices refuse a purchase. A single purchase has two stages: the press takes the coins or
 * the free offer, and the reveal's continue button puts the squad in a slot. The purchase also
 * raises starNum, which drives the next price, so tests read a price before the purchase it
 * belongs to. The host is run between presses to let delayed steps, such as the free squad's
 * reveal, take place.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using static Dorvatta.Tests.Rewards.RewardGame;

namespace Dorvatta.Tests.Rewards;

public class SquadBuyingTests
{
    /// <summary>
    /// Each row breaks one condition and shows which check comes first. With no slot, 1000 coins or
    /// a free offer do not help; with one slot, 14 coins fall one short of the first price of 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, true, "No More Slots!")] // slots are looked at before the free offer
    [InlineData(0, 1000, false, "No More Slots!")] // ... and before the price
    [InlineData(1, 14, false, "Insufficient Coins!")]
    public void BuyASquad_RefusesInOrder_AndTakesNothing(int emptySlots, double coins, bool freeOffer, string notice)
    {
        using var game = Start(emptySlots, coins);
        Game.adsForSoldier = freeOffer;
        game.Click(ScenePaths.Home.AddSoldier);
        game.Host.RunSeconds(0.1f);
        Assert.Equal(notice, Notice(game));
        Assert.True(NoticeShown(game));
        Assert.Equal(coins, game.Data.coins);
        // A refused press must not use up the free offer.
        Assert.Equal(freeOffer, Game.adsForSoldier);
        Assert.False(game.Ui(ScenePaths.Reveal.PopUp).ActiveSelf);
        Assert.Equal(1, game.Data.starNum);
    }

    [Fact]
    public void BuyASquad_WithExactlyThePrice_RevealsTheSquad_AndContinuePlacesIt()
    {
        // Exactly 15 coins at starNum 1 tests the boundary: having just the price is enough and
        // leaves 0.
        using var game = Start(emptySlots: 1, coins: 15);
        game.Click(ScenePaths.Home.AddSoldier);
        Assert.Equal(0, game.Data.coins);
        Assert.True(game.Ui(ScenePaths.Reveal.PopUp).ActiveSelf);
        Assert.False(game.View.IfAtHomePage());
        Assert.Equal(2, game.Data.starNum);
        Assert.Equal("TADA!", game.Text(ScenePaths.Reveal.Text));
        Assert.Equal(game.Data.GetPriceForSoldier().ToString(), game.Text(ScenePaths.Home.AddSoldierPriceText)); // the new price at once

        game.Host.RunSeconds(0.4f);
        game.Click(ScenePaths.Reveal.ContinueBtn);
        Assert.False(game.Ui(ScenePaths.Reveal.PopUp).ActiveSelf);
        // Start puts its first empty slot at [1, 0], since i = 1 gives 1 % 7 and 1 / 7. Cell value
        // 1 is the swordsman, the only kind drawn at level 1.
        Assert.Equal(1, game.Data.armySlots[1, 0]);
        Assert.True(game.View.IfAtHomePage());
    }

    [Fact]
    public void FreeSquad_AfterABattle_IsGrantedAMomentLater_ThenTheNextCostsThePrice()
    {
        using var game = Start(emptySlots: 2, coins: 500);
        Game.adsForSoldier = true;
        // The offer was set straight on the field, so the home page has to be refreshed before its
        // button shows it.
        game.View.RefreshHomePageNum();
        Assert.Equal("Free", game.Text(ScenePaths.Home.AddSoldierFreeText));

        game.Click(ScenePaths.Home.AddSoldier);
        Assert.False(Game.adsForSoldier);
        Assert.False(game.Ui(ScenePaths.Home.AddSoldierFree).ActiveSelf); // the price is back at once
        Assert.False(game.Ui(ScenePaths.Reveal.PopUp).ActiveSelf); // not within the press
        game.Host.RunSeconds(0.05f);
        Assert.True(game.Ui(ScenePaths.Reveal.PopUp).ActiveSelf);
        Assert.Equal(500, game.Data.coins);
        Assert.Equal(2, game.Data.starNum); // a free squad raises the price like a bought one

        game.Host.RunSeconds(0.4f);
        game.Click(ScenePaths.Reveal.ContinueBtn);
        // Read after the free squad has raised starNum to 2 and before the next press raises it
        // again, so this is the price that press pays.
        double price = game.Data.GetPriceForSoldier();
        Assert.True(price > 15);
        game.Click(ScenePaths.Home.AddSoldier);
        Assert.Equal(500 - price, game.Data.coins);
    }

    [Fact]
    public void FreeSquad_OpensAfterEveryBattle_AndIsTakenOnce()
    {
        // The three -1 slots are just enough: round 0 places a free squad and a paid one, and
        // round 1 places a free one.
        var board = Dorvatta.Tests.Board.BoardGame.Cells((0, 0, 5), (0, 1, 5), (1, 0, -1), (2, 0, -1), (3, 0, -1));
        using var battle = Dorvatta.Tests.Battle.BattleGame.Start(board, coins: 1000);
        using var host = battle.Host;
        var game = battle.Game;
        Assert.False(game.adsForSoldier);
        for (int round = 0; round < 2; round++)
        {
            // Won or lost, every battle opens the offer again.
            Assert.True(battle.Fight());
            Assert.True(game.adsForSoldier);
            battle.Host.RunSeconds(1f);
            game.RefreshBattle(); // the finish page's continue
            battle.Host.RunSeconds(0.5f);
            // Taken after the battle is paid and closed, so the comparison below sees only what
            // the squad costs.
            double coins = battle.Data.coins;
            game.BuyASquad();
            battle.Host.RunSeconds(0.5f);
            Assert.False(game.adsForSoldier);
            Assert.Equal(coins, battle.Data.coins);
            Assert.True(host.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Reveal.PopUp)!.ActiveSelf);
            host.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Reveal.ContinueBtn)!.GetComponent<Button>()!.OnClick.Invoke();
            // With the offer used up, the same call now costs the price. This is done in round 0
            // only, because round 1's free squad takes the last slot.
            if (round == 0)
            {
                double price = battle.Data.GetPriceForSoldier();
                game.BuyASquad();
                Assert.Equal(coins - price, battle.Data.coins);
                host.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Reveal.ContinueBtn)!.GetComponent<Button>()!.OnClick.Invoke();
            }
        }
    }

    [Fact]
    public void Reveal_TakesThreeRerolls_AndNoFourth_TheNextRevealTakesThemAgain()
    {
        using var game = Start(emptySlots: 2, coins: 1000);
        game.Click(ScenePaths.Home.AddSoldier);
        game.Host.RunSeconds(0.4f);
        var reroll = game.Ui(ScenePaths.Reveal.AdsBtn).GetComponent<Button>()!;
        Assert.Equal("Reroll", game.Text(ScenePaths.Reveal.AdsText));
        // The fourth press checks the limit. The count goes 1, 2, 3, 3, and the button is already
        // disabled after the third press, where i < 3 turns false.
        for (int i = 1; i <= 4; i++)
        {
            game.Click(ScenePaths.Reveal.AdsBtn);
            game.Host.RunSeconds(0.4f);
            Assert.Equal(Math.Min(i, 3), game.View.reRollCount);
            Assert.Equal(i < 3, reroll.Interactable);
        }
        Assert.Equal(2, game.Data.starNum); // rerolls leave the price alone
        // Levels 1 to 4 know only the swordsman: every draw shows and places kind 0.
        Assert.True(game.Ui(ScenePaths.Reveal.Classes).Transform.GetChild(0).GameObject.ActiveSelf);
        game.Click(ScenePaths.Reveal.ContinueBtn);
        Assert.Equal(1, game.Data.armySlots[1, 0]);

        game.Click(ScenePaths.Home.AddSoldier);
        // A new reveal starts the count at 0 and enables the button that the previous reveal left
        // disabled.
        Assert.Equal(0, game.View.reRollCount);
        Assert.True(reroll.Interactable);
    }

    [Fact]
    public void Reveal_AtLevel40_ShowsOneKind_AndContinuePlacesThatKind_AfterEachReroll()
    {
        using var game = Start(emptySlots: 1, coins: 100000, level: 40);
        // The rider's announcement greets the level first.
        Assert.True(game.Ui(ScenePaths.Reveal.Unlock).ActiveSelf);
        Assert.True(game.Ui(ScenePaths.Reveal.UnlockClasses).Transform.GetChild(8).GameObject.ActiveSelf);
        game.Host.RunSeconds(0.4f);
        game.Click(ScenePaths.Reveal.UnlockContinueBtn);
        Assert.False(game.Ui(ScenePaths.Reveal.Unlock).ActiveSelf);

        game.Click(ScenePaths.Home.AddSoldier);
        var classes = game.Ui(ScenePaths.Reveal.Classes).Transform;
        for (int i = 0; i < 3; i++)
        {
            game.Click(ScenePaths.Reveal.AdsBtn);
            game.Host.RunSeconds(0.4f);
            // A reroll has to hide the previous kind as well as show the new one, or two children
            // would be active here.
            Assert.Single(Enumerable.Range(0, classes.ChildCount), k => classes.GetChild(k).GameObject.ActiveSelf);
        }
        // Read before continue is pressed, because continue hides every kind again.
        int shown = Enumerable.Range(0, classes.ChildCount).Single(k => classes.GetChild(k).GameObject.ActiveSelf);
        game.Click(ScenePaths.Reveal.ContinueBtn);
        // Each kind takes five cell values and a new squad gets the first of them: kind 0 is
        // stored as 1, kind 2 as 11, kind 8 as 41.
        Assert.Equal(5 * shown + 1, game.Data.armySlots[1, 0]);
        Assert.All(Enumerable.Range(0, classes.ChildCount), k => Assert.False(classes.GetChild(k).GameObject.ActiveSelf));
    }

    [Fact]
    public void UnlockASquad_OfKind0_ShowsNothing()
    {
        using var game = Start(emptySlots: 0, coins: 0);
        game.View.UnlockASquad(0);
        Assert.False(game.Ui(ScenePaths.Reveal.Unlock).ActiveSelf);
    }

    [Fact]
    public void Pack_WithTwoFreeSlots_IsRefused_WithThree_ConfirmsAndPlacesThreeSquads()
    {
        // The block disposes the first game before the second starts, since Game reads the one
        // static GameManager.Instance.
        using (var two = Start(emptySlots: 2, coins: 1000))
        {
            Game.BuyThreeSquad(1);
            Assert.Equal("No More Slots!", Notice(two));
            Assert.Equal(1000, two.Data.coins);
        }

        using var game = Start(emptySlots: 3, coins: 1000);
        game.Click(ScenePaths.Home.ShopBtn);
        game.Host.RunSeconds(0.4f);
        // Read before the purchase, because the pack raises starNum from 1 to 4 and the price with
        // it.
        double price = game.Data.GetPriceForThreeSquads();
        Assert.Equal(price.ToString(), game.Text(ScenePaths.Shop.PackCardPrice));
        Assert.Equal("3 LVL 1 Unit", game.Text(ScenePaths.Shop.PackCardText2));
        game.Click(ScenePaths.Shop.PackCard);
        Assert.Equal(1000 - price, game.Data.coins);
        Assert.False(game.Ui(ScenePaths.Shop.PopUp).ActiveSelf);
        game.Host.RunSeconds(0.2f);
        Assert.Equal("You got Normal Pack!", Confirmation(game));
        // The coins are already gone, but the squads wait for the confirm box: the count stays at
        // 1 until its button is pressed, then becomes 1 + 3.
        Assert.Equal(1, Squads(game));
        game.Click("PopUpWindow/PopUpCon/Button");
        Assert.Equal(4, Squads(game));
        Assert.Equal(4, game.Data.starNum);
    }

    [Fact]
    public void Pack_WithoutTheCoins_SaysSo()
    {
        // Three free slots satisfy the slot check, so the refusal can only come from the coins.
        using var game = Start(emptySlots: 3, coins: 10);
        Game.BuyThreeSquad(1);
        Assert.Equal("Insufficient Coins!", Notice(game));
        Assert.Equal(10, game.Data.coins);
    }
}
