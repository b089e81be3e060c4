using System.Globalization;

namespace Dorvatta.Platform;

/// <summary>The time of day as the game sees it. The game reads the time only through this.</summary>
public interface IClock
{
    /// <summary>Local time now.</summary>
    DateTime Now { get; }

    /// <summary>UTC time now.</summary>
    DateTime UtcNow { get; }

    /// <summary>Today's date as a short date text in the user's culture.</summary>
    string TodayShortDate();

    /// <summary>Called by the frame loop with each frame's real seconds.</summary>
    void Advance(float realSeconds);
}

/// <summary>The operating system's clock.</summary>
public sealed class SystemClock : IClock
{
    /// <inheritdoc/>
    public DateTime Now => DateTime.Now;

    /// <inheritdoc/>
    public DateTime UtcNow => DateTime.UtcNow;

    /// <inheritdoc/>
    public string TodayShortDate() => DateTime.Now.ToString("d", CultureInfo.CurrentCulture);

    /// <inheritdoc/>
    public void Advance(float realSeconds) { }
}

/// <summary>
/// A clock set by tests or by "--now": it starts at a given local time, moves on with game time,
/// and every read moves it on by one tick (100 ns), so successive reads differ as on a real clock
/// while dates and time-seeded draws repeat exactly from run to run.
/// </summary>
public sealed class ManualClock(DateTime localNow, TimeSpan? utcOffset = null) : IClock
{
    private DateTime local = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
    private readonly TimeSpan offset = utcOffset ?? TimeSpan.Zero;
    private double pendingSeconds;

    /// <inheritdoc/>
    public DateTime Now
    {
        get
        {
            var value = local;
            local = local.AddTicks(1);
            return value;
        }
    }

    /// <inheritdoc/>
    public DateTime UtcNow => DateTime.SpecifyKind(Now - offset, DateTimeKind.Utc);

    /// <inheritdoc/>
    public string TodayShortDate() => local.ToString("d", CultureInfo.CurrentCulture);

    /// <summary>Sets the local time.</summary>
    public void Set(DateTime localNow)
    {
        local = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
        pendingSeconds = 0;
    }

    /// <inheritdoc/>
    public void Advance(float realSeconds)
    {
        // Whole ticks only, so that fractions of a tick from many frames are not lost.
        pendingSeconds += realSeconds;
        long ticks = (long)(pendingSeconds * TimeSpan.TicksPerSecond);
        pendingSeconds -= ticks / (double)TimeSpan.TicksPerSecond;
        local = local.AddTicks(ticks);
    }
}
