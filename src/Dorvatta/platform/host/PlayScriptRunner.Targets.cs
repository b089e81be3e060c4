using System.Globalization;
using System.Numerics;

namespace Dorvatta.Platform;

// Turning a step's target into an object or a screen point.
public sealed partial class PlayScriptRunner
{
    /// <summary>The screen point of a pointer target; the object of an <c>@PATH</c> must exist, be active and be on the screen.</summary>
    private bool TryPoint(PlayStep step, PlayTarget target, out Vector2 point, out PlayScriptResult? error)
    {
        point = target.Point;
        if (target.IsObject)
        {
            if (!TryResolve(step, target, activeOnly: true, out var go, out error)) return false;
            if (host.ScreenLocator is not { } locator)
                return Fail(step, $"no screen point is known for {Describe(target)}: this host has no screen locator", out error);
            if (!locator.TryGetScreenPoint(go, out point))
                return Fail(step, $"{Describe(target)} has no point on the screen", out error);
        }
        var screen = Runtime.Screen;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || point.X < 0 || point.Y < 0 || point.X >= screen.Width || point.Y >= screen.Height)
            return Fail(step, $"{(target.IsObject ? Describe(target) + " at " : "")}{Format(point)} is off the screen ({screen.Width} x {screen.Height})", out error);
        error = null;
        return true;
    }

    /// <summary>
    /// The object a path target means: "#k" the k-th of the objects sharing the path, otherwise the first of them that is
    /// active in the hierarchy. With <paramref name="activeOnly"/> the object must be active; without it (for "expect"),
    /// a path whose objects are all inactive means the first of them.
    /// </summary>
    private bool TryResolve(PlayStep step, PlayTarget target, bool activeOnly, out GameObject go, out PlayScriptResult? error)
    {
        go = null!;
        var found = FindAll(Runtime, target.Path!);
        if (found.Count == 0) return Fail(step, $"there is no object at {Describe(target)}", out error);
        if (target.Index > found.Count)
            return Fail(step, $"there is no object #{target.Index} at {target.Path}: {found.Count} share the path", out error);
        go = target.Index > 0 ? found[target.Index - 1] : found.Find(static o => o.ActiveInHierarchy) ?? found[0];
        if (activeOnly && !go.ActiveInHierarchy) return Fail(step, $"{Describe(target)} is not active", out error);
        error = null;
        return true;
    }

    /// <summary>Every object at <paramref name="path"/> (from the scene's root, with a leading "/"), in sibling order, depth first.</summary>
    internal static List<GameObject> FindAll(Runtime runtime, string path)
    {
        var level = new List<Transform>();
        var next = new List<Transform>();
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        for (int n = 0; n < names.Length; n++)
        {
            next.Clear();
            if (n == 0)
            {
                foreach (var t in runtime.RootObjects)
                    if (t.GameObject.Name == names[0]) next.Add(t);
            }
            else
            {
                foreach (var parent in level)
                    for (int i = 0; i < parent.ChildCount; i++)
                        if (parent.GetChild(i).GameObject.Name == names[n]) next.Add(parent.GetChild(i));
            }
            (level, next) = (next, level);
        }
        return level.ConvertAll(static t => t.GameObject);
    }

    private static bool Fail(PlayStep step, string message, out PlayScriptResult? error)
    {
        error = new PlayScriptResult(PlayScriptResult.Error, step.Line, message);
        return false;
    }

    private static string Describe(PlayTarget target) =>
        target.Path is null ? target.Text : target.Text == "@" + target.Path ? target.Text : $"{target.Text} ({target.Path})";

    private static string Format(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##})");
}
