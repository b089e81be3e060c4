using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The bag's screen: the squads stored off the board.</summary>
public sealed partial class BagManager : Manager<BagManager>
{
}
