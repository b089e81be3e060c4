using System.Numerics;

namespace Dorvatta.Platform;

// Drawing order and the pointer's hit test: both walk a canvas in hierarchy order, skipping inactive objects.
public sealed partial class UiSystem
{
    /// <summary>Adds the quads of every screen canvas, in drawing order, clipped by masks (screen pixels, y up).</summary>
    public void BuildScreen(DrawList list)
    {
        SortCanvases();
        foreach (var c in ordered)
            if (c.RenderMode == CanvasRenderMode.ScreenSpace && c.IsActiveAndEnabled) EmitTree(c.Transform, 0, list, true);
    }

    /// <summary>Adds the quads of a world canvas in world space, in hierarchy order (masks do not clip there).</summary>
    internal void BuildWorldCanvas(Canvas c, DrawList list) => EmitTree(c.Transform, 0, list, false);

    private void EmitTree(Transform t, int clip, DrawList list, bool screen)
    {
        var go = t.GameObject;
        var comps = go.components;
        RectTransform? rt = null;
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectTransform r) rt = r;
            else if (comps[i] is Mask { Enabled: true } mk) mask = mk;
        }
        var m = t.LocalToWorldMatrix;
        Vector2 min = default, max = default;
        if (rt is not null)
        {
            var size = rt.LaidOutSize;
            min = -rt.Pivot * size;
            max = min + size;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.Enabled || comp.IsDestroyed) continue;
            if (comp is Graphic g)
            {
                if (mask is { ShowMaskGraphic: false } || rt is null) continue;
                g.Emit(list, m, min, max, clip, this);
            }
            else if (comp is Armature a) FigureDrawing.Emit(a, m, list, clip);
        }
        if (mask is not null && screen && rt is not null)
            clip = list.AddClip(list.Clips[clip].Intersect(BoundsOf(m, min, max)));
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].GameObject.ActiveSelf) EmitTree(kids[i], clip, list, screen);
    }

    private static ClipRect BoundsOf(in Matrix4x4 m, Vector2 min, Vector2 max)
    {
        var a = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        var b = Vector3.Transform(new Vector3(max.X, min.Y, 0), m);
        var c = Vector3.Transform(new Vector3(max.X, max.Y, 0), m);
        var d = Vector3.Transform(new Vector3(min.X, max.Y, 0), m);
        var lo = Vector2.Min(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Min(new(c.X, c.Y), new(d.X, d.Y)));
        var hi = Vector2.Max(Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(c.X, c.Y), new(d.X, d.Y)));
        return new ClipRect(lo, hi);
    }

    /// <summary>
    /// The topmost graphic under a screen point (pixels from the top left) that takes pointer input: active, enabled,
    /// a pointer target, inside its rectangle and inside every mask above it. Null when there is none.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var p = ScreenToUi(screenPoint);
        Graphic? hit = null;
        SortCanvases();
        foreach (var c in ordered)
            if (c.RenderMode == CanvasRenderMode.ScreenSpace && c.IsActiveAndEnabled) HitTree(c.Transform, p, ref hit);
        return hit;
    }

    private static void HitTree(Transform t, Vector2 p, ref Graphic? hit)
    {
        var go = t.GameObject;
        var comps = go.components;
        RectTransform? rt = null;
        bool masked = false, anyTarget = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is RectTransform r) rt = r;
            else if (comp is Mask { Enabled: true }) masked = true;
            else if (comp is Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false }) anyTarget = true;
        }
        if (rt is not null && (masked || anyTarget))
        {
            bool inside = Contains(t, rt, p);
            if (masked && !inside) return;
            if (inside && anyTarget)
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false } g) { hit = g; break; }
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].GameObject.ActiveSelf) HitTree(kids[i], p, ref hit);
    }

    /// <summary>True when a point of the screen interface's space lies in the object's rectangle (false for a collapsed, zero-scale object).</summary>
    internal static bool Contains(Transform t, RectTransform rt, Vector2 uiPoint)
    {
        if (!Matrix4x4.Invert(t.LocalToWorldMatrix, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(uiPoint, 0), inv);
        var size = rt.LaidOutSize;
        var min = -rt.Pivot * size;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    /// <summary>The centre of an object's rectangle as a screen point (pixels from the top left), e.g. to aim a scripted press.</summary>
    public Vector2 ScreenCenterOf(RectTransform rt)
    {
        Layout();
        var size = rt.LaidOutSize;
        var centre = -rt.Pivot * size + size / 2;
        var p = Vector3.Transform(new Vector3(centre, 0), rt.Transform.LocalToWorldMatrix);
        return UiToScreen(new Vector2(p.X, p.Y));
    }
}
