using System.Globalization;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Core;

// The campaign: a steady player from a new record, battle after battle in one game. Before every battle it takes the
// free squad, merges every equal pair below level 5 and spends all its coins on squads (while a slot is empty) and
// slots; then it presses within the dial's band of the chosen factor.
public static partial class BattleSimulator
{
    /// <summary>Levels in one band of the campaign's report.</summary>
    public const int CampaignBand = 10;

    /// <summary>
    /// Plays the campaign of <paramref name="options"/> in a temporary data folder and writes one line per battle, the
    /// win rate by band of ten levels and the level reached. Returns the battles in order.
    /// </summary>
    public static IReadOnlyList<BattleOutcome> RunCampaign(SimulatorOptions options, TextWriter output)
    {
        var folder = NewTempFolder();
        var outcomes = new List<BattleOutcome>();
        try
        {
            using var host = Launch(folder, options.Seed);
            var game = Managers.Of(host.Runtime).Game!;
            var data = Managers.Of(host.Runtime).Data!;
            for (int battle = 0; battle < options.CampaignBattles; battle++)
            {
                Shop(host, game, data);
                int seed = unchecked(options.Seed + battle);
                int level = data.level;
                string army = Army(data.armySlots);
                float angle = Press(host, game, seed, options.Factor);
                int frames = RunToEnd(host, game);
                bool finished = !game.isFighting;
                var outcome = new BattleOutcome(seed, level, finished && data.level > level, finished,
                    frames / (float)HeadlessHost.FramesPerSecond, game.battleIncome, angle, options.Factor);
                outcomes.Add(outcome);
                output.WriteLine(string.Format(CultureInfo.InvariantCulture, "battle {0}: level {1} {2} in {3:0.00} s, {4} coins; army {5}; coins now {6}",
                    battle + 1, level, outcome.Won ? "won" : finished ? "lost" : "unfinished", outcome.Seconds, outcome.Coins, army,
                    SaveFile.FormatCoins(data.coins)));
                if (!finished) break;
                host.RunSeconds(GameManager.FinishPageDelay + 0.5f);
                game.RefreshBattle();
                WaitForField(host, game);
            }
        }
        finally
        {
            DeleteFolder(folder);
        }
        foreach (var line in CampaignReport(outcomes)) output.WriteLine(line);
        return outcomes;
    }

    /// <summary>
    /// The campaign's closing lines: one per band of ten levels fought ("levels 1-10: won 10 of 10 (100 %)"), then
    /// "level reached L after N battles, wins W of N (P %)".
    /// </summary>
    public static IEnumerable<string> CampaignReport(IReadOnlyList<BattleOutcome> outcomes)
    {
        foreach (var band in outcomes.GroupBy(o => (o.Level - 1) / CampaignBand).OrderBy(g => g.Key))
        {
            int first = band.Key * CampaignBand + 1, n = band.Count(), wins = band.Count(o => o.Won);
            yield return string.Format(CultureInfo.InvariantCulture, "levels {0}-{1}: won {2} of {3} ({4:0.#} %)",
                first, first + CampaignBand - 1, wins, n, 100.0 * wins / n);
        }
        int total = outcomes.Count, won = outcomes.Count(o => o.Won);
        int reached = outcomes.Count == 0 ? DataManager.DefaultLevel : outcomes[^1].Level + (outcomes[^1].Won ? 1 : 0);
        yield return string.Format(CultureInfo.InvariantCulture, "level reached {0} after {1} battles, wins {2} of {1} ({3:0.#} %)",
            reached, total, won, total == 0 ? 0 : 100.0 * won / total);
    }

    // The steady player's turn on the home page: merges, the free squad, then squads and slots for all its coins.
    private static void Shop(HeadlessHost host, GameManager game, DataManager data)
    {
        for (int guard = 0; guard < 1000; guard++)
        {
            if (MergeOnePair(game, data)) continue;
            if (game.HasEmptySlot(1) && (game.adsForSoldier || data.coins >= data.GetPriceForSoldier()))
            {
                game.BuyASquad();
                // The free squad comes a moment later, through the reward step.
                host.RunSeconds(GameManager.RewardDelay * 2);
                var continueButton = host.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Reveal.ContinueBtn)?.GetComponent<Button>();
                if (continueButton is null || !continueButton.GameObject.ActiveInHierarchy) return;
                continueButton.OnClick.Invoke();
                host.RunFrame();
                continue;
            }
            double slotPrice = data.GetPriceForSlot();
            if (HasNoSlotCell(data.armySlots) && data.coins >= slotPrice)
            {
                game.AddOneSlot();
                host.RunFrame();
                continue;
            }
            return;
        }
    }

    // Merges the first two equal squads below level 5, as a drag of the later one onto the earlier one does.
    private static bool MergeOnePair(GameManager game, DataManager data)
    {
        var squads = game.soldierSquadList;
        for (int i = 0; i < squads.Count; i++)
        {
            var (a, r, c) = GameManager.ReadBoardName(squads[i].Name);
            if (a % Constant.levelsPerKind == 0) continue;
            for (int j = i + 1; j < squads.Count; j++)
            {
                var (b, r0, c0) = GameManager.ReadBoardName(squads[j].Name);
                if (b != a) continue;
                var target = squads[i];
                var dragged = squads[j];
                data.armySlots[r0, c0] = -1;
                data.armySlots[r, c] = a + 1;
                game.TakeOutASoldier(target);
                game.TakeOutASoldier(dragged);
                game.UpgradeSquad(a + 1, r, c);
                return true;
            }
        }
        return false;
    }

    private static bool HasNoSlotCell(int[,] board)
    {
        foreach (var v in board)
            if (v == 0) return true;
        return false;
    }

    // The squads on the board by type name, in cell order: "Swordsman2 Shield1 ...".
    private static string Army(int[,] board)
    {
        var names = new List<string>();
        foreach (var v in board)
            if (Constant.IsSquadType(v)) names.Add(Constant.SquadTypeName(v));
        names.Sort(StringComparer.Ordinal);
        return names.Count == 0 ? "none" : string.Join(' ', names);
    }

    private static int RunToEnd(HeadlessHost host, GameManager game)
    {
        int frames = 0, limit = (int)(BattleLimit * HeadlessHost.FramesPerSecond);
        while (game.isFighting && frames < limit)
        {
            host.RunFrame();
            frames++;
        }
        return frames;
    }

    private static void WaitForField(HeadlessHost host, GameManager game)
    {
        int limit = (int)(LaunchLimit * HeadlessHost.FramesPerSecond);
        for (int f = 0; f < limit && !game.IsFieldLaid; f++) host.RunFrame();
        if (!game.IsFieldLaid) throw new SimulationException("the field was not laid out for a battle");
    }
}
