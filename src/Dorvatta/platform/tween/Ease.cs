namespace Dorvatta.Platform;

/// <summary>
/// Easing curves: how a tween's progress (0 at its start, 1 at its end) maps to the share of the
/// change applied. A tween without an ease uses <see cref="OutQuad"/>; a sequence runs its own
/// timeline linearly.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow, speeds up (t²).</summary>
    InQuad,
    /// <summary>Starts fast, slows down; the default of every tween.</summary>
    OutQuad,
    /// <summary>Slow at both ends, fastest in the middle.</summary>
    InOutQuad,
    /// <summary>Starts slow, speeds up (t³).</summary>
    InCubic,
    /// <summary>Starts fast, slows down (cubic).</summary>
    OutCubic,
    /// <summary>Slow at both ends (cubic).</summary>
    InOutCubic,
    /// <summary>Starts slow, speeds up (t⁴).</summary>
    InQuart,
    /// <summary>Starts very fast, settles slowly (quartic).</summary>
    OutQuart,
    /// <summary>Slow at both ends (quartic).</summary>
    InOutQuart,
    /// <summary>Quarter sine, slow start.</summary>
    InSine,
    /// <summary>Quarter sine, slow end.</summary>
    OutSine,
    /// <summary>Half sine, slow at both ends.</summary>
    InOutSine,
    /// <summary>Pulls back a little below the start before moving to the end.</summary>
    InBack,
    /// <summary>Overshoots the end a little and settles back onto it.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Bounces against the end like a dropped ball.</summary>
    OutBounce,
}
