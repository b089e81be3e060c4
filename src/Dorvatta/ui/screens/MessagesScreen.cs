using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The floating notice and the message boxes of the modal layer: confirm, yes/no, review, save problems.</summary>
public sealed class MessagesScreen(ViewManager view) : Screen(view)
{
    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Messages.Window;
}
