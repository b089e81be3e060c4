/*
 * Checks how a component finds the game manager and how long it holds on to it. A small probe
 * component reads the manager before one exists, after it is made, after it is destroyed and after
 * a copy into a second game, and each read must give the manager living in the probe's own game,
 * or null.
 */
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Core;

// Squads, soldiers and the camera keep the managers they found: what they keep must never be a manager that is gone or
// one of another game.
public class ManagersTests
{
    private sealed class Probe : GameComponent
    {
        public GameManager? Game => Managers.Game;
    }

    [Fact]
    public void KeptManagers_AreLookedForUntilMade_AndDroppedOnceDestroyed()
    {
        using var folder = new TestFolder();
        using var host = new HeadlessHost(new HostOptions { DataDir = folder });
        var probe = host.Runtime.CreateObject("Probe").AddComponent<Probe>();
        // Finding nothing must not be remembered, or the manager made next would stay unseen.
        Assert.Null(probe.Game);

        var first = host.Runtime.CreateObject("GameManager").AddComponent<GameManager>();
        Assert.Same(first, probe.Game);

        host.Runtime.Destroy(first.GameObject);
        Assert.Null(probe.Game);
        var second = host.Runtime.CreateObject("GameManager").AddComponent<GameManager>();
        Assert.Same(second, probe.Game);
    }

    [Fact]
    public void ACopyMadeInAnotherGame_FindsThatGamesManagers_NotTheOnesItsTemplateKept()
    {
        using var folderA = new TestFolder();
        using var folderB = new TestFolder();
        using var a = new HeadlessHost(new HostOptions { DataDir = folderA });
        var template = a.Runtime.CreateObject("Probe").AddComponent<Probe>();
        var gameA = a.Runtime.CreateObject("GameManager").AddComponent<GameManager>();
        // This read matters: it makes the template keep game A's manager, so that the copy has
        // something wrong to carry over.
        Assert.Same(gameA, template.Game);

        using var b = new HeadlessHost(new HostOptions { DataDir = folderB });
        var gameB = b.Runtime.CreateObject("GameManager").AddComponent<GameManager>();
        var copy = b.Runtime.Instantiate(template.GameObject, null).GetComponent<Probe>()!;
        Assert.Same(gameB, copy.Game);
        Assert.Same(gameA, template.Game);
    }
}
