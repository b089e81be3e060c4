using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

// The tree's updates: lighting, clearing, and parents following their children.
public sealed partial class RedDotManager
{
    /// <summary>
    /// Lights (<paramref name="state"/> true) or clears the badge <paramref name="key"/>, at once or after
    /// <paramref name="time"/> real seconds (delays up to 0.1 s apply at once). With <paramref name="broadCast"/>
    /// its direct children are set to the same state first. The badge's parents then follow. An unknown key
    /// becomes a new badge without a parent. Ignored before <see cref="Init"/> and for the key "root".
    /// </summary>
    public void UpdateRedDot(string key, bool state, float time, bool broadCast)
    {
        if (key == RootKey || RedDotDict is null) return;
        if ((double)time > 0.1)
        {
            StartCoroutine(RedDotTimer(new RedDotEvent(key, state, time, broadCast, SecondsSinceBadgeEpoch())));
            return;
        }
        if (!RedDotDict.TryGetValue(key, out var node))
        {
            AddRedDotNode(key, null, state, null);
            return;
        }
        bool result = state;
        foreach (var childKey in node.childList)
        {
            if (!RedDotDict.TryGetValue(childKey, out var child)) continue;
            if (broadCast)
            {
                child.nodeState = state;
                LightSwitch(childKey, state);
            }
            result |= child.nodeState;
        }
        node.nodeState = result;
        LightSwitch(key, result);
        if (node.parent is not null) UpdateRedDot(node.parent, result, time, false);
    }

    /// <summary>
    /// Attaches badge <paramref name="key"/> to the tree under <paramref name="parent"/> (null or empty: none) with
    /// its badge image <paramref name="ui"/> (null: keep the one it has), and sets it to <paramref name="state"/>.
    /// A parent that would close a loop (the badge itself or one of its descendants) is not attached.
    /// </summary>
    public void AddRedDotNode(string key, string? parent, bool state, GameObject? ui)
    {
        if (RedDotDict is null) return;
        var node = GetOrAdd(key);
        if (!string.IsNullOrEmpty(parent) && !WouldCloseLoop(key, parent))
        {
            var parentNode = GetOrAdd(parent);
            if (!parentNode.childList.Contains(key)) parentNode.childList.Add(key);
            node.parent = parent;
        }
        AddRedDotUI(key, ui);
        node.nodeState = state;
        UpdateRedDot(key, state, 0, false);
    }

    /// <summary>Key of the manual button's badge, the parent of the squad types' badges.</summary>
    public const string ManualKey = "manual";

    /// <summary>
    /// Hangs the badges of the 45 squad types under "manual" before any of them is lit, so the manual's button stays lit
    /// while any bonus waits, from the first frame on and after a relaunch, whether the manual was opened or not.
    /// Badges already in the tree keep their state.
    /// </summary>
    public void HangSquadBadgesUnderManual()
    {
        if (RedDotDict is null) return;
        for (int t = 1; t < (int)Constant.SquadType.Count; t++)
        {
            var key = Constant.SquadTypeName(t);
            bool state = RedDotDict.TryGetValue(key, out var node) && node.nodeState;
            AddRedDotNode(key, ManualKey, state, null);
        }
    }

    private RedDotNode GetOrAdd(string key)
    {
        if (!RedDotDict!.TryGetValue(key, out var node))
        {
            node = new RedDotNode(key);
            RedDotDict.Add(key, node);
        }
        return node;
    }

    // Parents are followed upward on every update, so a loop among them would never end.
    private bool WouldCloseLoop(string key, string parent)
    {
        for (string? k = parent; k is not null; k = RedDotDict!.TryGetValue(k, out var n) ? n.parent : null)
            if (k == key) return true;
        return false;
    }

    private void AddRedDotUI(string key, GameObject? ui)
    {
        if (!RedDotUIDict.ContainsKey(key) || ui is not null) RedDotUIDict[key] = ui;
    }

    private void LightSwitch(string key, bool value)
    {
        if (RedDotUIDict.TryGetValue(key, out var ui) && ui is { IsDestroyed: false }) ui.SetActive(value);
    }
}
