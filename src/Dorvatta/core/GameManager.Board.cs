namespace Dorvatta.Core;

// The board's battle cycle and the dial. They take effect once the board lays out its squads and the dial swings.
public sealed partial class GameManager
{
    /// <summary>Begins a new battle cycle: the home page, the board's squads and the enemy wave.</summary>
    public void RefreshBattle() { }

    /// <summary>Starts the dial arrow's swing.</summary>
    public void RotateArrow() { }
}
