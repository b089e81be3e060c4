using Raylib_cs;

namespace Dorvatta.Platform;

/// <summary>
/// The desktop's native host. "GoToWeb" opens an absolute http or https address in the default browser and refuses any
/// other; "EmailFeedback" opens a new e-mail ("mailto:") to the address it is given; both through the system's opener.
/// "Share" copies the text it is given to the clipboard and then reports "shareCopied" and "shareRewards" back to the
/// game. "Vibrate" does nothing: a desktop has no motor. Refusals and unknown methods are logged.
/// </summary>
public sealed class DesktopNativeHost : INativeHost
{
    /// <summary>Report after the share text was put on the clipboard.</summary>
    public const string ShareCopiedReport = "shareCopied";

    /// <summary>Report that the player has shared the game.</summary>
    public const string ShareRewardsReport = "shareRewards";

    private readonly ILog log;
    private readonly SystemOpener opener;
    private readonly Func<string, bool> copyToClipboard;
    private Services? services;

    /// <summary>
    /// Makes the host. <paramref name="opener"/> opens addresses (by default the system's);
    /// <paramref name="clipboard"/> puts a text on the clipboard and tells whether it could (by default the window's).
    /// </summary>
    public DesktopNativeHost(ILog log, SystemOpener? opener = null, Func<string, bool>? clipboard = null)
    {
        this.log = log;
        this.opener = opener ?? new SystemOpener(log);
        copyToClipboard = clipboard ?? WindowClipboard;
    }

    /// <inheritdoc/>
    public bool IsAvailable => true;

    /// <summary>Gives the host the services its reports go to, once they are made.</summary>
    public void Attach(Services target) => services = target;

    /// <inheritdoc/>
    public void Call(string method, params string[] args)
    {
        string? first = args.Length > 0 ? args[0] : null;
        switch (method)
        {
            case "Vibrate":
                break;
            case "GoToWeb":
                if (IsWebAddress(first)) opener.Open(first!);
                else log.Debug($"host: not opened, not an http or https address: \"{Printable(first)}\"");
                break;
            case "EmailFeedback":
                if (MailtoAddress(first) is { } mailto) opener.Open(mailto);
                else log.Debug($"host: no e-mail, not an e-mail address: \"{Printable(first)}\"");
                break;
            case "Share":
                Share(first);
                break;
            default:
                log.Debug($"host: no method \"{Printable(method)}\"");
                break;
        }
    }

    /// <summary>
    /// True for an absolute http or https address with a host name, written out with its "//" and free of spaces and
    /// control characters.
    /// </summary>
    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) return false;
        if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }

    /// <summary>
    /// "mailto:" and <paramref name="email"/> when it is a plain address (letters, digits and ". _ % + -" before the "@",
    /// a dotted domain after it, starting with a letter or digit); null for anything else.
    /// </summary>
    public static string? MailtoAddress(string? email)
    {
        if (string.IsNullOrEmpty(email)) return null;
        int at = email.IndexOf('@');
        if (at <= 0 || at != email.LastIndexOf('@') || !char.IsAsciiLetterOrDigit(email[0])) return null;
        var local = email.AsSpan(0, at);
        var domain = email.AsSpan(at + 1);
        foreach (char c in local)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '_' or '%' or '+' or '-')) return null;
        if (domain.Length < 3 || !domain.Contains('.') || !char.IsAsciiLetterOrDigit(domain[0]) || !char.IsAsciiLetterOrDigit(domain[^1]))
            return null;
        foreach (char c in domain)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '-')) return null;
        return "mailto:" + email;
    }

    private void Share(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            log.Debug("host: nothing to share");
            return;
        }
        if (!copyToClipboard(text))
        {
            log.Debug("host: the share text could not be put on the clipboard");
            return;
        }
        if (services is null)
        {
            log.Debug("host: the share was not reported, the host is not attached to the game");
            return;
        }
        services.PostHostMessage(ShareCopiedReport, "");
        services.PostHostMessage(ShareRewardsReport, "");
    }

    // The window owns the clipboard; before it is open there is none.
    private static bool WindowClipboard(string text)
    {
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(text);
        return true;
    }

    private static string Printable(string? text) =>
        text is null ? "" : new string([.. text.Take(200).Select(c => char.IsControl(c) ? '?' : c)]);
}
