namespace Dorvatta.Platform;

/// <summary>
/// A reusable routine that waits some seconds of game time and then runs its action once: a cool-down or a gate that
/// opens again. The action is given once, when the routine is made, so each run makes no garbage.
/// </summary>
public sealed class Delay(Action done) : Routine
{
    private float seconds;

    /// <summary>Rewinds the delay to wait <paramref name="wait"/> seconds (game time) before its action; returns it, ready to be started.</summary>
    public Delay Begin(float wait)
    {
        seconds = wait;
        Restart();
        return this;
    }

    /// <inheritdoc/>
    protected override bool Next()
    {
        if (Step == 0) return Yield(Wait.Seconds(seconds), 1);
        done();
        return false;
    }
}
