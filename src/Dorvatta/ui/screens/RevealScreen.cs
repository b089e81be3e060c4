using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The squad reveal with its reroll, and the announcement of a newly available kind.</summary>
public sealed class RevealScreen(ViewManager view) : Screen(view)
{
    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Reveal.PopUp;
}
