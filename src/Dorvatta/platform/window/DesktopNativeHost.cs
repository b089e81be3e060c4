namespace Dorvatta.Platform;

/// <summary>The desktop's native host: it has no vibration motor or share sheet, so it writes each call to the log.</summary>
public sealed class DesktopNativeHost(ILog log) : INativeHost
{
    /// <inheritdoc/>
    public bool IsAvailable => true;

    /// <inheritdoc/>
    public void Call(string method, params string[] args) => log.Debug($"host: {method}({string.Join(", ", args)})");
}
