namespace Dorvatta.Ui;

/// <summary>One badge of the badge tree: lit while it is set on or any of its children is lit.</summary>
public sealed class RedDotNode(string key)
{
    /// <summary>The badge key, unique in the tree.</summary>
    public string key = key;

    /// <summary>The key of the parent badge; null for a badge without one.</summary>
    public string? parent;

    /// <summary>Lit or not.</summary>
    public bool nodeState;

    /// <summary>Keys of the child badges, in the order they were attached.</summary>
    public List<string> childList = [];
}
