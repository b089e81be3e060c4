namespace Dorvatta.Core;

// Operations the home page's buttons call that belong to later parts of the game flow: the battle start. It is
// bound in the scene already and does nothing until its part arrives.
public sealed partial class GameManager
{
    /// <summary>Starts the battle; the home page's start button calls it.</summary>
    public void StartFighting() { }
}
