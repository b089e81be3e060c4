using System.Runtime.CompilerServices;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Core;

/// <summary>
/// The managers of one runtime, each found the first time it is asked for and kept from then on, so game code looks a
/// manager up once rather than at every call. A manager not created yet is looked for again at the next ask.
/// </summary>
public sealed class Managers
{
    private static readonly ConditionalWeakTable<Runtime, Managers> table = new();

    private GameManager? game;
    private DataManager? data;
    private ViewManager? view;
    private LanguageManager? language;
    private RedDotManager? redDot;
    private VillageManager? village;
    private BagManager? bag;

    private Managers(Runtime runtime) => Runtime = runtime;

    /// <summary>The runtime whose managers these are.</summary>
    public Runtime Runtime { get; }

    /// <summary>The managers of <paramref name="runtime"/>.</summary>
    public static Managers Of(Runtime runtime) => table.GetValue(runtime, static r => new Managers(r));

    /// <summary>The game flow.</summary>
    public GameManager? Game => Keep(ref game);

    /// <summary>The player's record.</summary>
    public DataManager? Data => Keep(ref data);

    /// <summary>The screens.</summary>
    public ViewManager? View => Keep(ref view);

    /// <summary>The text table and the language.</summary>
    public LanguageManager? Language => Keep(ref language);

    /// <summary>The badge tree.</summary>
    public RedDotManager? RedDot => Keep(ref redDot);

    /// <summary>The village.</summary>
    public VillageManager? Village => Keep(ref village);

    /// <summary>The bag.</summary>
    public BagManager? Bag => Keep(ref bag);

    private T? Keep<T>(ref T? kept) where T : Manager<T> =>
        kept is { IsDestroyed: false } ? kept : kept = Manager<T>.InstanceIn(Runtime);
}
