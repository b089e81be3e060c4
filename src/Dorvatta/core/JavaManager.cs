using System.Globalization;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Core;

/// <summary>
/// The bridge to the native host of the application: each request goes to the host method of its name, fire and
/// forget. Without a host target every request is skipped, and no report from the host reaches the game.
/// </summary>
public static class JavaManager
{
    /// <summary>Host method: a short vibration; one argument, the duration in seconds.</summary>
    public const string VibrateMethod = "Vibrate";

    /// <summary>Host method: share the game; one argument, the text to pass on (with the game's page address).</summary>
    public const string ShareMethod = "Share";

    /// <summary>Host method: a new e-mail; one argument, the support address it goes to.</summary>
    public const string EmailFeedbackMethod = "EmailFeedback";

    /// <summary>Host method: open an address outside the game; one argument, the address.</summary>
    public const string GoToWebMethod = "GoToWeb";

    /// <summary>Host report: the player has shared the game.</summary>
    public const string ShareRewardsReport = "shareRewards";

    /// <summary>Host report: the share text was put on the clipboard for the player to paste.</summary>
    public const string ShareCopiedReport = "shareCopied";

    [ThreadStatic] private static INativeHost? target;
    [ThreadStatic] private static Services? connected;
    [ThreadStatic] private static Action<HostMessage>? listener;

    /// <summary>The host calls go to; null when the host offers none, and then every call is skipped.</summary>
    public static INativeHost? Target => target;

    /// <summary>Obtains the host's target and listens to its reports; called once at the end of the start-up.</summary>
    public static void Init(Services services)
    {
        if (connected is not null && listener is not null) connected.HostMessageReceived -= listener;
        connected = null;
        listener = null;
        target = services.Host.IsAvailable ? services.Host : null;
        if (target is null) return;
        connected = services;
        listener = m => Deliver(services, m);
        services.HostMessageReceived += listener;
    }

    /// <summary>Asks the host to vibrate for about <paramref name="time"/> seconds.</summary>
    public static void Vibrate(float time) => target?.Call(VibrateMethod, VibrateArgs(time));

    // A battle asks for a buzz with nearly every blow, always of the same few lengths: their texts are made once. The
    // simulator fights battles on several threads at once, so the table is locked.
    private static readonly Dictionary<float, string[]> vibrateArgs = [];

    /// <summary>Makes now the texts of the buzzes of <paramref name="times"/> seconds, so that a battle's first blows make none.</summary>
    public static void PrepareVibrations(params ReadOnlySpan<float> times)
    {
        foreach (float time in times) VibrateArgs(time);
    }

    private static string[] VibrateArgs(float time)
    {
        lock (vibrateArgs)
        {
            if (!vibrateArgs.TryGetValue(time, out var args))
            {
                args = [time.ToString(CultureInfo.InvariantCulture)];
                if (vibrateArgs.Count < 64) vibrateArgs[time] = args;
            }
            return args;
        }
    }

    /// <summary>Asks the host to share the game with the share text in the player's language.</summary>
    public static void Share()
    {
        if (target is null) return;
        target.Call(ShareMethod, ShareText(LanguageManager.Instance));
    }

    /// <summary>Asks the host for a new e-mail to the support address.</summary>
    public static void EmailFeedback() => target?.Call(EmailFeedbackMethod, Constant.supportEmail);

    /// <summary>Asks the host to open <paramref name="url"/> outside the game.</summary>
    public static void GoToWeb(string url) => target?.Call(GoToWebMethod, url);

    /// <summary>The text a share passes on: "shareMessage" with the game's page address in place of its "/".</summary>
    public static string ShareText(LanguageManager? language)
    {
        var text = language?.GetLocalStr("shareMessage");
        if (text is null || text == LanguageManager.MissingText || !text.Contains('/')) return Constant.gamePageUrl;
        return text.Replace("/", Constant.gamePageUrl, StringComparison.Ordinal);
    }

    // Reports arrive between frames on the main thread; they go to the game of the runtime they were posted to.
    private static void Deliver(Services services, HostMessage message)
    {
        if (GameManager.Instance is not { } game || game.Runtime.Services != services) return;
        if (message.Method == ShareCopiedReport) game.ShareCopied();
        else game.RewardsCallBack(message.Method);
    }
}
