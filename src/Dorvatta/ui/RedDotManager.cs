using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

/// <summary>
/// The badge tree: red dots on the buttons that lead to something new. A parent badge is lit while it is set on
/// or any of its children is lit. The tree itself is the progress record's map, so the lit badges are saved with it.
/// </summary>
public sealed partial class RedDotManager : Manager<RedDotManager>
{
    /// <summary>The key at the top of the tree: updates of it are ignored, so propagation stops there.</summary>
    public const string RootKey = "root";

    /// <summary>The start of the badge clock, in UTC.</summary>
    public static readonly DateTime BadgeEpoch = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The badge tree by key, in node creation order; the progress record's own map, set by <see cref="Init"/>.</summary>
    public OrderedDictionary<string, RedDotNode>? RedDotDict;

    // The badge image of each key; an entry may hold no image.
    private readonly Dictionary<string, GameObject?> RedDotUIDict = new(StringComparer.Ordinal);

    /// <summary>Badges that started before <see cref="Init"/>, in the order they started.</summary>
    public readonly List<RedDot> registerDotList = [];

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool isInit;

    /// <summary>
    /// Attaches the progress record's map, re-arms the pending delayed updates and registers the badges that started early.
    /// Called by the progress record's load, after the board and before the saved badges.
    /// </summary>
    public void Init()
    {
        var data = Managers.Data;
        RedDotDict = data?.RedDotDict ?? new OrderedDictionary<string, RedDotNode>(StringComparer.Ordinal);
        if (data is not null)
        {
            var pending = data.redDotEventList.ToArray();
            for (int i = pending.Length - 1; i >= 0; i--)
            {
                var e = pending[i];
                e.time -= SecondsSinceBadgeEpoch() - e.startTime;
                StartCoroutine(RedDotTimer(e));
            }
        }
        isInit = true;
        foreach (var dot in registerDotList)
            if (!dot.IsDestroyed) dot.Init();
    }

    /// <summary>Seconds since <see cref="BadgeEpoch"/> by the game's clock, rounded to float.</summary>
    public float SecondsSinceBadgeEpoch() => (float)(Runtime.Services.Clock.UtcNow - BadgeEpoch).TotalSeconds;
}
