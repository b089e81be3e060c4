using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>The badge of one button: registers its key in the badge tree and shows its image while lit.</summary>
public sealed class RedDot : GameComponent
{
    /// <summary>The badge key of this button.</summary>
    public string NodeKey = "";

    /// <summary>The key of the parent badge; null or empty for none.</summary>
    public string? ParentKey;

    /// <summary>The badge image, shown while the badge is lit.</summary>
    public GameObject? RedDotUI;

    /// <summary>Registers the badge now, or queues it until the badge tree is initialised.</summary>
    protected internal override void Start()
    {
        var manager = Managers.RedDot;
        if (manager is null)
        {
            Runtime.Services.Log.Debug("红点管理器为null！");
            return;
        }
        if (manager.isInit) Init();
        else manager.registerDotList.Add(this);
    }

    /// <summary>Registers this badge in the tree, keeping the state the tree already has for its key.</summary>
    public void Init()
    {
        var manager = Managers.RedDot;
        if (manager is null) return;
        bool state = manager.RedDotDict is not null && manager.RedDotDict.TryGetValue(NodeKey, out var node) && node.nodeState;
        manager.AddRedDotNode(NodeKey, ParentKey, state, RedDotUI);
        RedDotUI?.SetActive(state);
    }

    /// <summary>Clears this button's badge; bound to the button's press.</summary>
    public void EraseRedDot() => Managers.RedDot?.UpdateRedDot(NodeKey, false, 0, false);
}
