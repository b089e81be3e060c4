namespace Dorvatta.Ui;

/// <summary>A badge update asked for with a delay; pending ones are not saved.</summary>
public sealed class RedDotEvent(string key, bool state, float time, bool broadCast, float startTime)
{
    /// <summary>The badge key.</summary>
    public string key = key;

    /// <summary>The state to set.</summary>
    public bool state = state;

    /// <summary>The delay still to wait, in seconds.</summary>
    public float time = time;

    /// <summary>Whether the update also sets the badge's direct children.</summary>
    public bool broadCast = broadCast;

    /// <summary>When the update was asked for, in seconds since the badge epoch.</summary>
    public float startTime = startTime;
}
