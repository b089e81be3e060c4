using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The level band's scenery: ground, trees, sky and clouds of the level's set. Not a screen: it is always shown.</summary>
public sealed class Scenery(ViewManager view)
{
    private readonly ViewManager view = view;
}
