/*
 * Waits out a delayed badge update, which stays listed as pending until applied.
 */
using System.Collections;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

// Delayed badge updates.
public sealed partial class RedDotManager
{
    private IEnumerator RedDotTimer(RedDotEvent e)
    {
        var pending = Managers.Data?.redDotEventList;
        // Events re-armed by Init are already listed.
        if (pending is not null && !pending.Contains(e)) pending.Add(e);
        if (e.time > 0) yield return Wait.RealSeconds(e.time);
        // Delay 0 applies it now instead of starting another timer.
        UpdateRedDot(e.key, e.state, 0, e.broadCast);
        pending?.Remove(e);
    }
}
