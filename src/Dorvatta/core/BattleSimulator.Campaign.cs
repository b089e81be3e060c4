namespace Dorvatta.Core;

// The campaign: a steady player from a new record, battle after battle.
public static partial class BattleSimulator
{
    /// <summary>Plays the campaign of <paramref name="options"/> and writes its report to <paramref name="output"/>.</summary>
    public static void RunCampaign(SimulatorOptions options, TextWriter output) =>
        throw new SimulationException("the campaign is not available yet");
}
