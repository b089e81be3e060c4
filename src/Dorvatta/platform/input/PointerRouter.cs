using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// Routes the runtime's pointer events at the start of each frame. A press goes first to the user interface: the topmost
/// element under the pointer that takes pointer input, then up its parents to the first object with a press, release
/// or click handler; drags go to the first object up from there with a drag handler. The press also goes to the world
/// object whose enabled shape the main camera's ray through the pointer hits, whatever non-button element lies above it;
/// only a pressable button keeps it from the world. Drags and the release go to the objects that took the press, and
/// stop for an object that has been hidden meanwhile. A button clicks on release over itself, unless a drag of another
/// element (a scroll view around it) took the press over.
/// </summary>
public sealed class PointerRouter : IInputSystem
{
    /// <summary>Pixels the pointer must move from the press before a user-interface drag starts.</summary>
    public const float DragThreshold = 8f;

    private readonly Runtime runtime;
    private readonly UiSystem ui;
    private float wheel;
    private bool down, pressedThisFrame, worldDraggedThisFrame;
    private bool uiDragging, clickEligible, uiDragSawDrag;
    private Vector2 pressPos, lastUiDragPos, lastWorldPos;
    private GameObject? uiPress, uiDrag, world;
    private PhysicsPicker? physicsPicker;

    internal PointerRouter(Runtime runtime, UiSystem ui)
    {
        this.runtime = runtime;
        this.ui = ui;
    }

    /// <summary>The runtime's router (installing the user-interface system when needed).</summary>
    public static PointerRouter For(Runtime runtime) => UiSystem.For(runtime).Router;

    /// <summary>What finds world objects under the pointer; null uses the runtime's physics world and its ray cast.</summary>
    public IWorldPicker? WorldPicker { get; set; }

    /// <summary>The user-interface object that took the current press, if any.</summary>
    public GameObject? PressTarget => uiPress;

    /// <summary>The user-interface object that takes the current press's drags, if any.</summary>
    public GameObject? DragTarget => uiDrag;

    /// <summary>The world object that took the current press, if any.</summary>
    public GameObject? WorldTarget => world;

    /// <summary>Queues mouse-wheel notches (positive: away from the player) for the element under the pointer.</summary>
    public void AddWheel(float notches) => wheel += notches;

    /// <inheritdoc/>
    public void ProcessInput()
    {
        pressedThisFrame = worldDraggedThisFrame = false;
        bool laidOut = false;
        var queue = runtime.Pointer;
        while (queue.TryDequeue(out var e))
        {
            if (!laidOut) { ui.Layout(); laidOut = true; }
            switch (e.Kind)
            {
                case PointerEventKind.Press: Press(e.Position); break;
                case PointerEventKind.Move: Move(e.Position); break;
                case PointerEventKind.Release: Release(e.Position); break;
            }
        }
        if (wheel != 0)
        {
            if (!laidOut) ui.Layout();
            Scroll(queue.Position, wheel);
            wheel = 0;
        }
        // A held pointer keeps dragging its world object every frame, moved or not.
        if (down && !pressedThisFrame && !worldDraggedThisFrame) DragWorld(queue.Position);
    }

    private void Press(Vector2 p)
    {
        if (down) return;
        down = true;
        pressedThisFrame = true;
        pressPos = lastUiDragPos = lastWorldPos = p;
        uiDragging = uiDragSawDrag = false;
        clickEligible = true;
        var info = new PointerInfo(p, p, Vector2.Zero);

        var hit = ui.Raycast(p);
        uiPress = FindUp(hit?.GameObject, HandlerKind.Press);
        uiDrag = FindUp(hit?.GameObject, HandlerKind.Drag);
        if (uiPress is not null) Send(uiPress, HandlerKind.Press, info);
        // A finger put on a list stops its glide, even when it lands on a button in the list.
        if (uiDrag is not null && uiDrag != uiPress) uiDrag.GetComponent<ScrollRect>()?.StopMovement();

        world = null;
        if (BlocksWorld(uiPress)) return;
        var camera = Camera.FindMain(runtime);
        var picker = WorldPicker ?? DefaultPicker();
        if (camera is null || picker is null) return;
        var picked = picker.Pick(camera.ScreenPointToRay(p), camera.FarClip);
        if (picked is null || !Has(picked, HandlerKind.Any)) return;
        world = picked;
        Send(world, HandlerKind.Press, info);
    }

    private IWorldPicker? DefaultPicker()
    {
        switch (runtime.Physics)
        {
            case IWorldPicker own: return own;
            case PhysicsWorld w:
                if (physicsPicker?.World != w) physicsPicker = new PhysicsPicker(w);
                return physicsPicker;
            default: return null;
        }
    }

    private void Move(Vector2 p)
    {
        if (!down) return;
        if (uiDrag is not null)
        {
            if (!uiDragging && Vector2.Distance(p, pressPos) >= DragThreshold)
            {
                uiDragging = true;
                if (uiDrag != uiPress && uiPress is not null)
                {
                    // The drag of an element around the pressed one takes over: the press ends without a click.
                    if (Alive(uiPress)) Send(uiPress, HandlerKind.Release, new PointerInfo(p, pressPos, Vector2.Zero));
                    uiPress = null;
                    clickEligible = false;
                }
            }
            if (uiDragging)
            {
                if (Alive(uiDrag))
                {
                    uiDragSawDrag = true;
                    Send(uiDrag, HandlerKind.Drag, new PointerInfo(p, pressPos, p - lastUiDragPos));
                }
                else uiDrag = null;
                lastUiDragPos = p;
            }
        }
        DragWorld(p);
    }

    private void DragWorld(Vector2 p)
    {
        if (world is null) return;
        worldDraggedThisFrame = true;
        if (!Alive(world)) { world = null; return; }
        Send(world, HandlerKind.Drag, new PointerInfo(p, pressPos, p - lastWorldPos));
        lastWorldPos = p;
    }

    private void Release(Vector2 p)
    {
        if (!down) return;
        down = false;
        var hit = ui.Raycast(p);
        if (uiPress is not null && Alive(uiPress))
        {
            bool over = hit is not null && hit.Transform.IsChildOf(uiPress.Transform);
            var info = new PointerInfo(p, pressPos, Vector2.Zero) { OverPressTarget = over };
            Send(uiPress, HandlerKind.Release, info);
            if (over && clickEligible && Alive(uiPress)) Send(uiPress, HandlerKind.Click, info);
        }
        if (uiDrag is not null && uiDrag != uiPress && uiDragSawDrag && Alive(uiDrag))
            Send(uiDrag, HandlerKind.Release, new PointerInfo(p, pressPos, Vector2.Zero));
        if (world is not null && Alive(world))
            Send(world, HandlerKind.Release, new PointerInfo(p, pressPos, p - lastWorldPos));
        uiPress = uiDrag = world = null;
    }

    private void Scroll(Vector2 p, float notches)
    {
        var target = FindUp(ui.Raycast(p)?.GameObject, HandlerKind.Scroll);
        if (target is null) return;
        var comps = target.components;
        for (int i = 0, n = comps.Count; i < n && i < comps.Count; i++)
            if (comps[i] is IPointerScrollHandler h && comps[i].IsActiveAndEnabled) Guard(comps[i], () => h.OnPointerScroll(notches));
    }

    private static bool BlocksWorld(GameObject? pressTarget) =>
        pressTarget?.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true };

    private static bool Alive(GameObject go) => !go.IsDestroyed && go.ActiveInHierarchy;

    private enum HandlerKind { Press, Drag, Release, Click, Scroll, Any }

    private static bool Matches(Component c, HandlerKind kind) => kind switch
    {
        HandlerKind.Press => c is IPointerPressHandler or IPointerReleaseHandler or IPointerClickHandler,
        HandlerKind.Drag => c is IPointerDragHandler,
        HandlerKind.Scroll => c is IPointerScrollHandler,
        HandlerKind.Any => c is IPointerPressHandler or IPointerReleaseHandler or IPointerDragHandler,
        _ => false,
    };

    private static bool Has(GameObject go, HandlerKind kind)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].IsActiveAndEnabled && Matches(comps[i], kind)) return true;
        return false;
    }

    // From the hit element up its parents, stopping at the canvas, to the first object with a handler of the kind.
    private static GameObject? FindUp(GameObject? from, HandlerKind kind)
    {
        for (var go = from; go is not null; go = go.Parent)
        {
            if (Has(go, kind)) return go;
            if (go.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private void Send(GameObject go, HandlerKind kind, PointerInfo info)
    {
        var comps = go.components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case HandlerKind.Press when c is IPointerPressHandler h: Guard(c, () => h.OnPointerPress(info)); break;
                case HandlerKind.Drag when c is IPointerDragHandler h: Guard(c, () => h.OnPointerDrag(info)); break;
                case HandlerKind.Release when c is IPointerReleaseHandler h: Guard(c, () => h.OnPointerRelease(info)); break;
                case HandlerKind.Click when c is IPointerClickHandler h: Guard(c, () => h.OnPointerClick(info)); break;
            }
        }
    }

    private void Guard(Component c, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (e is not RuntimeErrorException)
        {
            runtime.ReportError(e, $"pointer handler {c.GetType().Name} on '{c.GameObject.Name}'");
        }
    }
}
