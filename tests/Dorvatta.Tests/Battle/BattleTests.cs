/*
 * Plays battles in a headless game and checks what they leave behind: squad lists, pools, coins,
 * level, save file and on-screen notices. Each test builds its own BattleGame from a board and a
 * level, then either runs Fight to the end or holds the arrow, calls StartFighting and steps
 * frames itself. Time passes only while a test runs frames, so an assertion straight after a call
 * sees just what that call did at once. A finished battle needs RefreshBattle and some frames
 * before the next press counts.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Battle;

public class BattleTests
{
    [Fact]
    public void Battle_AtLevel1_EndsWithTheLastEnemy_PaysTenCoinsPerFallenEnemy_AndRaisesTheLevel()
    {
        using var g = BattleGame.Start(Cells((0, 0, 1), (1, 0, 1)), level: 1, coins: 50);
        // Taken before the fight because a beaten squad leaves enemySquadList; Single also
        // requires that level 1 has exactly one enemy squad.
        var wave = g.Game.enemySquadList.Single();
        int enemies = wave.GetComponent<Squad>()!.ChildrenList.Count;

        Assert.True(g.Fight(angle: 0));

        Assert.Empty(g.Game.enemySquadList);
        Assert.Empty(g.Game.enemyOnBattle);
        Assert.NotEmpty(g.Game.soldierSquadList);
        Assert.Contains(wave, g.Game.deadSquadPool);
        Assert.Equal(10.0 * enemies, g.Game.battleIncome);
        Assert.Equal(2, g.Data.level);
        Assert.Equal(50 + 10.0 * enemies, g.Data.coins);
        // Saved reads the file on disk, so this shows that the end of the battle wrote the new
        // level and coins, not only changed them in memory.
        Assert.Equal((2, 50 + 10.0 * enemies), g.Saved());
        Assert.True(g.Game.adsForSoldier);

        // Survivors stand when the last opponent is gone; the gold signs go back to their pool.
        g.Host.RunSeconds(1);
        // A squad stays listed until its last soldier falls, so its children can include fallen
        // ones; they are filtered out because they don't stand.
        foreach (var s in g.Soldiers(g.Game.soldierSquadList).Where(s => s.alive))
            Assert.Equal(Soldier.StandbyAnimation, s.Figure!.CurrentAnimation);
        Assert.NotEmpty(g.Game.goldPool);
        Assert.All(g.Game.goldPool, gold => Assert.False(gold.ActiveSelf));
    }

    [Fact]
    public void Battle_Lost_KeepsTheLevel_AndStillPaysTheDroppedCoins()
    {
        using var g = BattleGame.Start(Cells((0, 0, 1)), level: 10, coins: 50);
        // Fight returns true for a lost battle as well as a won one; the asserts on the two squad
        // lists tell which it was.
        Assert.True(g.Fight(angle: 180));

        Assert.Empty(g.Game.soldierSquadList);
        Assert.NotEmpty(g.Game.enemySquadList);
        Assert.Equal(10, g.Data.level);
        // How many enemies fall before the loss isn't fixed, so only the step of ten coins is
        // checked, and the income itself is used in the sums below.
        Assert.Equal(0, g.Game.battleIncome % 10);
        Assert.Equal(50 + g.Game.battleIncome, g.Data.coins);
        Assert.Equal((10, 50 + g.Game.battleIncome), g.Saved());

        // The next cycle lays the fallen squad out on its slot again.
        g.Game.RefreshBattle();
        g.Host.RunFrames(60);
        var squad = g.Game.soldierSquadList.Single();
        Assert.Equal(g.Game.slotPos[0, 0], squad.Transform.Position);
        Assert.All(g.Game.deadSquadPool, s => Assert.Equal(GameManager.PoolPosition, s.Transform.Position));
    }

    [Fact]
    public void StartFighting_WithNoSquadOnTheBoard_SaysNoSoldier_AndChangesNothing()
    {
        using var g = BattleGame.Start(Cells((0, 0, -1), (1, 0, -1)));
        g.Game.StartFighting();
        // Gives the notice time to grow: Notice returns null until its scale passes 0.1.
        g.Host.RunSeconds(0.5f);
        Assert.Equal("No Soldier On the Battle!", g.Notice());
        Assert.False(g.Game.isFighting);
        Assert.True(g.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.SlotsHolder)!.ActiveSelf);
        Assert.All(g.Soldiers(g.Game.enemySquadList), s => Assert.False(s.alive));
    }

    [Fact]
    public void StartFighting_PressedAgain_BeforeTheNextRespawn_IsDropped()
    {
        using var g = BattleGame.Start(Cells((0, 0, 1)));
        g.HoldArrow(0);
        g.Game.StartFighting();
        g.Host.RunFrames(2);
        var fallen = g.Soldiers(g.Game.soldierSquadList).First();
        // Damage equal to the remaining hit points kills. The dead soldier is the witness: if the
        // second press were acted on, it would wake him again.
        fallen.TakeDamage(fallen.Hp, System.Numerics.Vector3.Zero);

        g.Game.StartFighting();
        Assert.False(fallen.alive);
        // Stops after 7200 frames, 120 seconds at 60 frames a second, so a battle that never ends
        // fails the next assert instead of hanging.
        for (int f = 0; f < 60 * 120 && g.Game.isFighting; f++) g.Host.RunFrame();
        Assert.False(g.Game.isFighting);
        // The battle is over, but the field hasn't been laid out again, so this press must be
        // dropped too.
        g.Game.StartFighting();
        Assert.False(g.Game.isFighting);

        g.Game.RefreshBattle();
        g.Host.RunFrames(30);
        g.Game.StartFighting();
        Assert.True(g.Game.isFighting);
    }

    /// <summary>
    /// Angles wrap at 360, so 330 is 30 degrees off straight ahead and 300 is 60 off: the messages
    /// get worse at 0, 20, 30 and 60 degrees.
    /// </summary>
    [Theory]
    [InlineData(0, "Perfect!")]
    [InlineData(20, "Good!")]
    [InlineData(330, "Not Bad!")]
    [InlineData(300, "Oops!")]
    public void StartFighting_ShowsTheDialsMessage_AndHidesTheBoard(float angle, string message)
    {
        using var g = BattleGame.Start(Cells((0, 0, 1)));
        g.HoldArrow(angle);
        g.Game.StartFighting();
        g.Host.RunSeconds(0.5f);
        Assert.Equal(message, g.Notice());
        Assert.True(g.Game.isFighting);
        Assert.False(g.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.SlotsHolder)!.ActiveSelf);
        Assert.True(g.Game.gameCamera!.isFollowing);
    }

    [Fact]
    public void WakeUpSoldiers_WakesSixSquadsAFrame_OwnSquadsFirst()
    {
        var cells = new List<(int, int, int)>();
        // Eight squads, two more than one frame wakes: i = 0 to 6 give (0, 0) to (6, 0), and i = 7
        // gives (0, 1).
        for (int i = 0; i < 8; i++) cells.Add((i % 7, i / 7, 1));
        using var g = BattleGame.Start(Cells([.. cells]), level: 10);
        // Counts a squad as awake by its first soldier alone.
        int Awake() => g.Game.soldierSquadList.Concat(g.Game.enemySquadList)
            .Count(s => s.GetComponent<Squad>()!.ChildrenList[0].GetComponent<Soldier>()!.alive);

        g.Game.StartFighting();
        // The first six wake inside the call, before a frame runs. The next frame wakes the last
        // two own squads and four enemy ones, which makes 12; the one after brings six more
        // enemies.
        Assert.Equal(6, Awake());
        Assert.True(g.Game.enemySquadList.All(s => !s.GetComponent<Squad>()!.ChildrenList[0].GetComponent<Soldier>()!.alive));
        g.Host.RunFrame();
        Assert.Equal(12, Awake());
        g.Host.RunFrame();
        Assert.Equal(18, Awake());
    }

    [Fact]
    public void StartFighting_GivesEnemiesTheLevelsFactor_AndOwnSoldiersTheDialsAndTheVillages()
    {
        using var g = BattleGame.Start(Cells((0, 0, 4)), level: 10);
        Dorvatta.Progress.VillageManager.Instance!.squadPowerUpLvl[0] = 2;
        g.HoldArrow(20);
        g.Game.StartFighting();
        // At six squads in the press and six in each frame, up to 18 are awake by now, so the
        // enemies have their battle values too.
        g.Host.RunFrames(2);

        // A level-4 swordsman on a "good" press with the swordsmen's power-up at 2: its template's hit points and attack
        // × 2 (level 4) × 1.5 (the dial) × 1.1 (the village).
        var own = g.Soldiers(g.Game.soldierSquadList).First();
        var template = SoldierStats.OfType(4);
        Assert.Equal(template.BaseHp * 2 * 1.5f * 1.1f, own.Hp, 3);
        Assert.Equal(template.BaseAttack * 2 * 1.5f * 1.1f, own.attack, 3);
        Assert.All(g.Soldiers(g.Game.enemySquadList), e =>
        {
            // The squad's name starts with its type, which gives both the base values and the
            // level to scale them by.
            int type = GameManager.ReadBoardName(e.squadBelong!.Name).a;
            var stats = SoldierStats.OfType(type);
            var (hp, attack) = Soldier.LevelStats(stats.BaseHp, stats.BaseAttack, Constant.LevelOf(type));
            Assert.Equal(hp * 1.5f, e.Hp, 3);
            Assert.Equal(attack * 1.5f, e.attack, 3);
        });
    }

    /// <summary>
    /// The level reached decides, not the one played: from 5 to 6 asks, from 6 to 7 doesn't. A
    /// stored answer of 1 silences the question even at 6.
    /// </summary>
    [Theory]
    [InlineData(5, true, 6, true)]
    [InlineData(15, true, 16, true)]
    [InlineData(25, true, 26, true)]
    [InlineData(5, false, 6, false)]
    [InlineData(6, true, 7, false)]
    [InlineData(4, true, 5, false)]
    public void BattleFinished_AsksForAReview_At6_16And26_WhileUnanswered(int level, bool unanswered, int reached, bool asked)
    {
        using var g = BattleGame.Start(Cells((0, 0, 1)), level: level, review: unanswered ? 0 : 1);
        // No battle is fought: the flag is set by hand so that BattleFinished can be called
        // directly, with squads of both sides still listed. The level goes up by one in each row.
        g.Game.isFighting = true;
        g.Game.BattleFinished();
        g.Host.RunSeconds(0.5f);
        Assert.Equal(reached, g.Data.level);
        Assert.Equal(asked, g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Messages.Review)!.Transform.LocalScale.X > 0.5f);
    }
}
