/*
 * Carries out the script steps that look at the scene without sending it input: one checks a
 * condition on an object, the other writes the object tree to a text file. Both follow the
 * runner's convention that null lets the script go on and a result ends the run. A check resolves
 * its target and asks the host's inspector about labels and buttons, running frames between
 * attempts when the step allows waiting. A dump walks the tree from the root objects and runs no
 * frame, so it shows the state the previous step left.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Dorvatta.Platform;

// The "dump" and "expect" steps.
public sealed partial class PlayScriptRunner
{
    // With "within", the check runs before each of the step's frames and once after the last: the step ends on the
    // first frame it holds, and fails with the last check's message when it never does.
    private PlayScriptResult? Expect(PlayStep step)
    {
        for (int waited = 0; ; waited++)
        {
            var outcome = CheckOnce(step);
            // Only a Failed outcome is retried. A path that resolves to no object gives Error and
            // ends the step at once, even with frames left to wait.
            if (outcome is null || waited >= step.Frames || outcome.Value.ExitCode != PlayScriptResult.Failed) return outcome;
            // A result here means the frame limit or a stop request; it ends the whole run with
            // status 0, not as a failed expectation.
            if (Frames(step, 1) is { } stopped) return stopped;
        }
    }

    private PlayScriptResult? CheckOnce(PlayStep step)
    {
        // Resolved afresh on each attempt, since frames in between can change which object the
        // path means. Without "#k" an active object is preferred, so "inactive" holds only when
        // all objects sharing the path are inactive.
        if (!TryResolve(step, step.Target, activeOnly: false, out var go, out var error)) return error;
        var what = Describe(step.Target);
        var inspector = host.Inspector;
        string? problem;
        switch (step.Expectation)
        {
            case PlayExpectation.Active:
                problem = go.ActiveInHierarchy ? null : $"expected {what} to be active, but it is inactive";
                break;
            case PlayExpectation.Inactive:
                problem = go.ActiveInHierarchy ? $"expected {what} to be inactive, but it is active" : null;
                break;
            case PlayExpectation.Text:
                if (inspector is null) problem = $"expected {what} to show \"{step.Text}\", but this host reads no labels";
                else if (!inspector.TryGetText(go, out var text)) problem = $"expected {what} to show \"{step.Text}\", but it has no label";
                else problem = text == step.Text ? null : $"expected {what} to show \"{step.Text}\", but it shows \"{text}\"";
                break;
            // Handles Pressable and its negation together; an object without a button fails both.
            default:
                bool wanted = step.Expectation == PlayExpectation.Pressable;
                var word = wanted ? "pressable" : "not pressable";
                if (inspector is null) problem = $"expected {what} to be {word}, but this host reads no buttons";
                else if (!inspector.TryGetPressable(go, out var pressable)) problem = $"expected {what} to be {word}, but it has no button";
                else problem = pressable == wanted ? null : $"expected {what} to be {word}, but it is {(pressable ? "pressable" : "not pressable")}";
                break;
        }
        // The cast keeps the fraction: 90 frames at 60 per second read "1.5 s".
        if (problem is not null && step.Frames > 0) problem += $" after waiting {step.Frames / (double)HeadlessHost.FramesPerSecond:0.##} s";
        return problem is null ? null : new PlayScriptResult(PlayScriptResult.Failed, step.Line, problem);
    }

    private PlayScriptResult? Dump(PlayStep step)
    {
        try
        {
            var full = Path.GetFullPath(step.File);
            // A folder that is not there is a mistake in the script (or its options), not a folder to make.
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder && !Directory.Exists(folder))
                return new PlayScriptResult(PlayScriptResult.Error, step.Line, $"cannot write the dump {step.File}: the folder {folder} does not exist");
            // The dump text is built before the file is opened, so an exception during the walk
            // leaves an existing file as it was.
            System.IO.File.WriteAllText(full, DumpScene(), new UTF8Encoding(false));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new PlayScriptResult(PlayScriptResult.Error, step.Line, $"cannot write the dump {step.File}: {e.Message}");
        }
    }

    /// <summary>
    /// The whole scene tree, depth first in sibling order, one object a line:
    /// <c>PATH  active=true|false  pos=(x, y, z)  screen=(x, y)|none  [text="..."]  [pressable=true|false]</c>.
    /// </summary>
    public string DumpScene()
    {
        var sb = new StringBuilder();
        foreach (var root in Runtime.RootObjects) DumpTree(root, sb);
        return sb.ToString();
    }

    private void DumpTree(Transform t, StringBuilder sb)
    {
        var go = t.GameObject;
        var inv = CultureInfo.InvariantCulture;
        Vector3 p = t.Position;
        sb.Append(t.GetPath())
          .Append("  active=").Append(go.ActiveInHierarchy ? "true" : "false")
          .Append(inv, $"  pos=({p.X:0.###}, {p.Y:0.###}, {p.Z:0.###})");
        // Unlike pointer targets, the point is not checked against the screen size, so coordinates
        // outside it can appear.
        if (host.ScreenLocator is { } locator && locator.TryGetScreenPoint(go, out var s)) sb.Append(inv, $"  screen=({s.X:0.##}, {s.Y:0.##})");
        else sb.Append("  screen=none");
        if (host.Inspector is { } inspector)
        {
            if (inspector.TryGetText(go, out var text)) sb.Append("  text=\"").Append(Escape(text)).Append('"');
            if (inspector.TryGetPressable(go, out var pressable)) sb.Append("  pressable=").Append(pressable ? "true" : "false");
        }
        sb.Append('\n');
        for (int i = 0; i < t.ChildCount; i++) DumpTree(t.GetChild(i), sb);
    }

    /// <summary>
    /// Backslashes must be doubled first; done last, the backslash of an escaped line break would
    /// be doubled too, and "\n" would become "\\n".
    /// </summary>
    private static string Escape(string text) =>
        text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n").Replace("\r", "\\r");
}
