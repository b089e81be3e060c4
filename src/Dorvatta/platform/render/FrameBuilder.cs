using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// Gathers what a frame shows, without drawing it: the main camera, the world's quads (sprites, figures and world
/// canvases, sorted by sorting order, then back to front, then scene order) and the screen interface's quads in
/// hierarchy order with their clip rectangles. The window's renderer draws the result; tests read it headless.
/// </summary>
public sealed class FrameBuilder
{
    private WorldItem[] items = new WorldItem[256];
    private WorldItem[] scratch = new WorldItem[256];
    private int itemCount;
    private float tanX, tanY, secX, secY;

    /// <summary>World quads in game space, in drawing order.</summary>
    public DrawList World { get; } = new();

    /// <summary>Screen-interface quads in screen pixels (y up), in drawing order.</summary>
    public DrawList Screen { get; } = new();

    /// <summary>The camera the world is seen through, or null (then no world is drawn).</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The colour the frame starts from: the camera's background, or black without a camera.</summary>
    public Color Background { get; private set; } = Color.Black;

    /// <summary>Collects the current frame of <paramref name="runtime"/>.</summary>
    public void Build(Runtime runtime)
    {
        var ui = UiSystem.Find(runtime);
        ui?.Layout();
        World.Clear();
        Screen.Clear();
        Camera = Camera.FindMain(runtime);
        Background = Camera?.BackgroundColor ?? Color.Black;
        if (Camera is { } cam)
        {
            itemCount = 0;
            var roots = runtime.RootObjects;
            var view = Quaternion.Inverse(cam.Transform.Rotation);
            var eye = cam.Transform.Position;
            tanY = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
            tanX = tanY * cam.Aspect;
            secY = MathF.Sqrt(1 + tanY * tanY);
            secX = MathF.Sqrt(1 + tanX * tanX);
            int order = 0;
            for (int i = 0; i < roots.Count; i++) Collect(roots[i], eye, view, ref order);
            Sort(itemCount);
            for (int i = 0; i < itemCount; i++) Emit(items[i].Source, ui);
            Array.Clear(items, 0, itemCount);
            Array.Clear(scratch, 0, Math.Min(scratch.Length, itemCount));
        }
        ui?.BuildScreen(Screen);
    }

    private void Collect(Transform t, Vector3 eye, Quaternion view, ref int order)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case SpriteRenderer { Sprite: not null } sr:
                {
                    var m = t.LocalToWorldMatrix;
                    var (min, max) = sr.LocalBounds;
                    var centre = Vector3.Transform(new Vector3((min + max) * 0.5f, 0), m);
                    if (InView(centre, (max - min).Length() * 0.5f * Scale(m), eye, view)) Add(sr, sr.SortingOrder, m.Translation, eye, view, order);
                    order++;
                    break;
                }
                case Armature { Definition: { } def } a:
                {
                    var m = t.LocalToWorldMatrix;
                    if (InView(m.Translation, def.Reach * Scale(m), eye, view)) Add(a, a.SortingOrder, m.Translation, eye, view, order);
                    order++;
                    break;
                }
                case Canvas canvas:
                    // A screen canvas draws over the world; a world canvas draws its whole tree as one item.
                    if (canvas.RenderMode == CanvasRenderMode.WorldSpace) Add(canvas, canvas.SortingOrder, t.Position, eye, view, order++);
                    return;
            }
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i], eye, view, ref order);
    }

    // A merge sort into a kept buffer: stable, and unlike the library sorts it allocates nothing per frame.
    private void Sort(int n)
    {
        if (scratch.Length < n) scratch = new WorldItem[items.Length];
        var order = new WorldOrder();
        for (int width = 1; width < n; width *= 2)
        {
            for (int lo = 0; lo < n; lo += 2 * width)
            {
                int mid = Math.Min(lo + width, n), hi = Math.Min(lo + 2 * width, n);
                int i = lo, j = mid, k = lo;
                while (i < mid && j < hi) scratch[k++] = order.Compare(items[j], items[i]) < 0 ? items[j++] : items[i++];
                while (i < mid) scratch[k++] = items[i++];
                while (j < hi) scratch[k++] = items[j++];
            }
            (items, scratch) = (scratch, items);
        }
    }

    private void Add(Component c, int sorting, Vector3 position, Vector3 eye, Quaternion view, int order)
    {
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        float depth = Vector3.Transform(position - eye, view).Z;
        items[itemCount++] = new WorldItem(c, sorting, depth, order);
    }

    // False when a sphere lies wholly outside the camera's view (behind it, or past a side of the view): the parked
    // squads of past battles and soldiers run off the screen are skipped before they are sorted or posed.
    private bool InView(Vector3 centre, float radius, Vector3 eye, Quaternion view)
    {
        var v = Vector3.Transform(centre - eye, view);
        if (v.Z < -radius) return false;
        if (MathF.Abs(v.X) - v.Z * tanX > radius * secX) return false;
        return MathF.Abs(v.Y) - v.Z * tanY <= radius * secY;
    }

    // The largest stretch of an object's axes by its world matrix.
    private static float Scale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    private void Emit(Component c, UiSystem? ui)
    {
        switch (c)
        {
            case SpriteRenderer sr:
                var (min, max) = sr.LocalBounds;
                World.AddSprite(sr.Transform.LocalToWorldMatrix, min, max, sr.Sprite, sr.Color, 0, sr.GameObject, sr.FlipX, sr.FlipY);
                break;
            case Armature a:
                FigureDrawing.Emit(a, a.Transform.LocalToWorldMatrix, World, 0);
                break;
            case Canvas canvas:
                (ui ?? UiSystem.For(canvas.Runtime)).BuildWorldCanvas(canvas, World);
                break;
        }
    }

    private readonly record struct WorldItem(Component Source, int Sorting, float Depth, int Order);

    private readonly struct WorldOrder : IComparer<WorldItem>
    {
        public int Compare(WorldItem a, WorldItem b)
        {
            if (a.Sorting != b.Sorting) return a.Sorting.CompareTo(b.Sorting);
            // Farther first, so nearer transparent quads blend over them.
            if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
            return a.Order.CompareTo(b.Order);
        }
    }
}
