using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>What a play-script step does.</summary>
public enum PlayStepKind
{
    /// <summary>"wait SECONDS": runs frames for that much game time.</summary>
    Wait,
    /// <summary>"frames N": runs N frames.</summary>
    Frames,
    /// <summary>"press T": the pointer goes down at T, then one frame runs.</summary>
    Press,
    /// <summary>"move T [SECONDS]": the pointer moves to T, in one frame or spread over the frames of SECONDS.</summary>
    Move,
    /// <summary>"release": the pointer goes up where it is, then one frame runs.</summary>
    Release,
    /// <summary>"click T": press and release at T, one frame each.</summary>
    Click,
    /// <summary>"drag T1 T2 [SECONDS]": press at T1, move to T2, release there.</summary>
    Drag,
    /// <summary>"key NAME": a key press, then one frame runs.</summary>
    Key,
    /// <summary>"shot FILE": a PNG of the window; ignored where no window exists.</summary>
    Shot,
    /// <summary>"dump FILE": the whole scene tree, one object a line.</summary>
    Dump,
    /// <summary>"expect @PATH ... [within SECONDS]": checks an object, or waits up to SECONDS for it to hold; a failure ends the run with status 1.</summary>
    Expect,
    /// <summary>"quit": ends the run.</summary>
    Quit,
}

/// <summary>What an "expect" step checks.</summary>
public enum PlayExpectation
{
    /// <summary>"active": the object is active in the hierarchy.</summary>
    Active,
    /// <summary>"inactive": the object is not active in the hierarchy.</summary>
    Inactive,
    /// <summary>"text \"...\"": the object's label shows exactly the text.</summary>
    Text,
    /// <summary>"pressable": the object's button takes presses.</summary>
    Pressable,
    /// <summary>"not-pressable": the object's button does not take presses.</summary>
    NotPressable,
}

/// <summary>
/// Where a pointer step acts: a screen point in pixels from the top left, or the object at a path.
/// </summary>
/// <param name="Point">The screen point when <see cref="Path"/> is null.</param>
/// <param name="Path">The object's path from the scene's root, with a leading "/" (a written path without one is below "/UICanvas").</param>
/// <param name="Index">1-based: the k-th of the objects sharing the path in sibling order; 0: the first of them that is active in the hierarchy.</param>
/// <param name="Text">The target as written, for messages.</param>
public readonly record struct PlayTarget(Vector2 Point, string? Path, int Index, string Text)
{
    /// <summary>True for an object target (<c>@PATH</c>).</summary>
    public bool IsObject => Path is not null;
}

/// <summary>One parsed line of a play script.</summary>
public sealed record PlayStep
{
    /// <summary>Line number in the script, from 1.</summary>
    public required int Line { get; init; }

    /// <summary>What the step does.</summary>
    public required PlayStepKind Kind { get; init; }

    /// <summary>
    /// Frames the step runs for "wait" and "frames"; for "move" and "drag", the frames the move is spread over (at least 1);
    /// for "expect ... within", the most frames it waits for the expectation to hold (0: it checks at once).
    /// </summary>
    public int Frames { get; init; }

    /// <summary>The target of pointer steps and "expect"; the start of a drag.</summary>
    public PlayTarget Target { get; init; }

    /// <summary>The end of a drag.</summary>
    public PlayTarget To { get; init; }

    /// <summary>The key of a "key" step.</summary>
    public Key Key { get; init; }

    /// <summary>The file of "shot" and "dump", as written.</summary>
    public string File { get; init; } = "";

    /// <summary>What an "expect" step checks.</summary>
    public PlayExpectation Expectation { get; init; }

    /// <summary>The text an "expect ... text" step wants.</summary>
    public string Text { get; init; } = "";
}
