using Dorvatta.Core;
using Dorvatta.Progress;

namespace Dorvatta.Tests.Saving;

// Counters from a damaged file are read into their playable ranges, and no price wraps or goes below nothing.
public class CounterRangeTests
{
    [Theory]
    // level, starNum, slotNum as the file holds them
    [InlineData("1", "1", "2147483647")]   // the slot price wrapped to -10
    [InlineData("1", "2147483647", "1")]   // the squad price wrapped to -5
    [InlineData("2147483647", "1", "1")]
    [InlineData("2147483647", "2147483647", "2147483647")]
    [InlineData("143165577", "1", "1")]    // level × 15 just past the top of 32 bits
    [InlineData("-2147483648", "-2147483648", "-2147483648")]
    public void ExtremeCounters_ReadIntoRange_AndBuyingNeverPaysThePlayer(string level, string starNum, string slotNum)
    {
        using var game = new SavingGame();
        game.WriteSave($"{level},100,{starNum},{slotNum}", row0: "1,-1,0,0,0,0,0,");
        game.Launch();
        var data = game.Data;
        Assert.InRange(data.level, 1, SaveFile.MaxLevel);
        Assert.InRange(data.starNum, 1, SaveFile.MaxStarNum);
        Assert.InRange(data.slotNum, 1, SaveFile.MaxSlotNum);
        foreach (var price in new[] { data.GetPriceForSoldier(), data.GetPriceForSlot(), data.GetPriceForThreeSquads() })
            Assert.True(price >= 0 && double.IsFinite(price), $"price {price}");

        game.Game.AddOneSlot();
        game.Game.BuyASquad();
        game.Game.BuyThreeSquad(1);
        game.Host.RunFrames(5);
        Assert.InRange(data.coins, 0, 100);
        var saved = game.SavedHeader();
        Assert.InRange(saved.Coins, 0, 100);
        Assert.Equal((data.level, data.slotNum), (saved.Level, saved.SlotNum));
        // As written, not as read back: every counter of the file is in its range.
        Assert.True(SaveFile.IsWellFormed(SaveFile.SplitLines(game.Runtime.Services.Files.ReadAllText(SaveFile.FileName))));
    }

    [Fact]
    public void CountersAtTheTopOfTheirRange_StayThere()
    {
        // A slot bought with slotNum at the board's 49 keeps it at 49, so the next launch reads a sound file.
        using var game = new SavingGame();
        game.WriteSave($"3,100000,1,{SaveFile.MaxSlotNum}");
        game.Launch();
        game.Game.AddOneSlot();
        Assert.Equal(SaveFile.MaxSlotNum, game.SavedHeader().SlotNum);
        game.Data.starNum = SaveFile.MaxStarNum;
        game.Data.AddStarNum();
        game.Data.level = SaveFile.MaxLevel;
        game.Data.AddLevel();
        Assert.Equal((SaveFile.MaxStarNum, SaveFile.MaxLevel), (game.Data.starNum, game.Data.level));
        game.Data.SaveData();
        game.Launch();
        Assert.Empty(Directory.GetFiles(game.Folder, "*.damaged-*"));
    }

    [Theory]
    [InlineData(2147483647)]
    [InlineData(42524428)]   // 101 × level just past the top of 32 bits
    [InlineData(VillageFile.MaxLevel)]
    public void AHugeVillageLevel_NeverMakesALevelUpPayThePlayer(int level)
    {
        using var game = new SavingGame();
        game.WriteSave("3,100,1,1");
        game.WriteVillage(level, true);
        game.Launch();
        var village = game.Village;
        Assert.InRange(village.level, 1, VillageFile.MaxLevel);
        foreach (var figure in new[] { village.GetLvlUpCost(), village.GetIncomePerHour(), village.GetCoinStorage(), village.GetPowerSquadCost(0) })
            Assert.True(figure > 0 && double.IsFinite(figure), $"figure {figure}");
        village.LevelUpVillage();
        Assert.Equal(100, game.Data.coins);
        Assert.InRange(village.level, 1, VillageFile.MaxLevel);
    }

    [Fact]
    public void SellingAtTheTopOfTheRanges_PaysAPriceThatDoesNotWrap()
    {
        using var game = new SavingGame();
        game.WriteSave($"{SaveFile.MaxLevel},100,{SaveFile.MaxStarNum},1", bag: "1,1,1,1,1,");
        game.Launch();
        game.Click(ScenePaths.Home.BagBtn);
        game.Host.RunSeconds(0.4f);
        for (int p = 0; p < 5; p++) game.Click($"BagPopUp/Panel/ScrollView/Viewport/Content/{p}");
        var bag = Dorvatta.Ui.BagManager.InstanceIn(game.Runtime)!;
        Assert.Equal(int.MaxValue, bag.sellPrice);
        bag.SellSoldiers();
        Assert.Equal(100.0 + int.MaxValue, game.Data.coins);
    }
}
