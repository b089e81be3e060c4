using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Field;

/// <summary>
/// The home page's framing, worked out for a window of any shape from the board's open slots, the front of the level's
/// wave and the page's buttons. The camera keeps its turn (looking along +z, tipped down); its rest field of view
/// follows the window's shape; then it comes as close as it can while every open slot (with the squad on it), the dial
/// and the bag target stay whole on the screen clear of every button, the wave's front column stays in view, and the
/// level board finds room above the board between the buttons. The dial lies in the gap between the armies beside the
/// middle of the open rows; the bag target lies in front of the board on a tall window and beside it on a wide one.
/// </summary>
internal static class HomeFrame
{
    /// <summary>Half the size of the room a cell takes on the screen: its tile and the squad standing on it.</summary>
    private static readonly Vector3 CellLow = new(-0.48f, 0, -0.48f), CellHigh = new(0.48f, 0.8f, 0.48f);

    /// <summary>The dial's picture around its centre (it lies flat, its arc toward +x): from 0.08 behind it to 1.05 ahead, 1.05 to each side.</summary>
    private const float DialBack = 0.08f, DialAhead = 1.05f, DialSide = 1.05f;

    /// <summary>Half the bag target's size on the ground (its pick box rises <see cref="FieldLayout.BagBoxSize"/>.Y above it).</summary>
    private const float BagHalf = 0.92f;

    /// <summary>The level board's picture, in its canvas units, and the largest scale it is shown at.</summary>
    public static readonly Vector2 SignSize = new(380, 280);
    public const float SignMaxScale = 0.04f;

    /// <summary>The level board's least and greatest width on the screen, as a share of the window's shorter side.</summary>
    private const float SignLeastShare = 0.24f, SignMostShare = 0.4f;

    /// <summary>The camera's rest vertical field of view in degrees on a window of <paramref name="aspect"/> (width over height).</summary>
    public static float FieldOfViewFor(float aspect)
    {
        float t = MathF.Tan(FieldLayout.CameraFieldOfView * MathF.PI / 360f);
        if (aspect > 0.75f) t *= MathF.Sqrt(0.75f / aspect);
        return 2f * MathF.Atan(t) * 180f / MathF.PI;
    }

    /// <summary>A rectangle on the screen, pixels from the top left.</summary>
    public readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        /// <summary>How far apart two boxes are (negative when they overlap): the widest gap along either axis.</summary>
        public float Gap(Box o) => MathF.Max(MathF.Max(o.Min.X - Max.X, Min.X - o.Max.X), MathF.Max(o.Min.Y - Max.Y, Min.Y - o.Max.Y));
    }

    /// <summary>The framing: the camera's rest position and field of view, where the dial, the bag target and the level board go.</summary>
    public readonly record struct Result(Vector3 Camera, float FieldOfView, Vector3 Dial, Vector3 Bag, Vector3 Sign, float SignScale);

    /// <summary>What the framing is made from: the open cells of the board (row, column) and the number of rows of the wave's front.</summary>
    public static Result Fit(int width, int height, IReadOnlyList<Box> buttons, IReadOnlyList<(int row, int col)> open, int frontRows)
    {
        float aspect = (float)width / height;
        float fov = FieldOfViewFor(aspect);
        if (open.Count == 0) open = [(0, 0)];
        var cells = open.Select(c => GameManager.SlotPosition(c.row, c.col, FieldLayout.BoardHeight)).ToArray();
        var front = Enumerable.Range(0, Math.Clamp(frontRows, 1, EnemyWave.Rows))
            .Select(r => EnemyWave.Position(r, 0, FieldLayout.BoardHeight)).ToArray();
        float zMin = cells.Min(c => c.Z), zMax = cells.Max(c => c.Z);

        // The dial: beside the middle of the open rows, centred in the gap between the two armies' front columns.
        float dz = (zMin + zMax) / 2;
        float gapLeft = -0.55f - 0.15f * (dz - DialSide), gapRight = 1.55f - 0.15f * (dz + DialSide);
        var dial = new Vector3((gapLeft + gapRight) / 2 - (DialAhead - DialBack) / 2, 0, dz);

        // The bag target: in front of the board's nearest row on a tall window, beside the board's outer side on a wide one.
        var nearRow = cells.Where(c => c.Z == zMin).ToArray();
        var bag = aspect < 1
            ? new Vector3((nearRow.Min(c => c.X) + nearRow.Max(c => c.X)) / 2, 0, zMin - 0.5f - 0.25f - BagHalf)
            : new Vector3(cells.Min(c => c.X) - 0.5f - 0.3f - BagHalf, 0, (zMin + zMax) / 2);

        var clear = new List<Vector3>();
        foreach (var c in cells) AddBox(clear, c + CellLow, c + CellHigh);
        AddBox(clear, dial + new Vector3(-DialBack, 0, -DialSide), dial + new Vector3(DialAhead, 0.02f, DialSide));
        AddBox(clear, bag - new Vector3(BagHalf, 0, BagHalf), bag + new Vector3(BagHalf, FieldLayout.BagBoxSize.Y, BagHalf));
        // The wave's front column, clear of the buttons too: the player sizes up what the army will meet.
        foreach (var f in front) AddBox(clear, f + CellLow, f + CellHigh);
        int groups = cells.Length + 2 + front.Length;
        var seen = new List<Vector3>();

        var view = new View(width, height, fov);
        float margin = 0.015f * MathF.Min(width, height);
        var centre = new Vector3((clear.Min(p => p.X) + front.Max(p => p.X)) / 2, 0, (clear.Min(p => p.Z) + clear.Max(p => p.Z)) / 2);

        // The least distance at which some look point fits everything: stepping out from nearer than any board ever fits,
        // then halving the last step. (Far enough out the level board no longer reads, so it is no use looking farther.)
        float near = 4, far = near;
        (float slack, Vector3 camera) best = (float.NegativeInfinity, Vector3.Zero);
        while (far < 80)
        {
            best = Search(view, far, centre, clear, groups, seen, buttons, margin, anyFit: true);
            if (best.slack >= 0) break;
            near = far;
            far *= 1.15f;
        }
        if (best.slack < 0) return Finish(view, best.camera, fov, dial, bag, cells, buttons, margin);
        for (int i = 0; i < 8; i++)
        {
            float mid = (near + far) / 2;
            var s = Search(view, mid, centre, clear, groups, seen, buttons, margin, anyFit: true);
            if (s.slack >= 0) far = mid; else near = mid;
        }
        // A little farther than the tightest fit, and centred within the room that leaves.
        best = Search(view, far * 1.03f, centre, clear, groups, seen, buttons, margin);
        if (best.slack < 0) best = Search(view, far, centre, clear, groups, seen, buttons, margin);
        return Finish(view, best.camera, fov, dial, bag, cells, buttons, margin);
    }

    private static Result Finish(View view, Vector3 camera, float fov, Vector3 dial, Vector3 bag, Vector3[] cells, IReadOnlyList<Box> buttons, float margin)
    {
        view.At = camera;
        var field = new List<Vector3>();
        foreach (var c in cells) AddBox(field, c + CellLow, c + CellHigh);
        var (sign, scale) = PlaceSign(view, TopOf(view, field), buttons, margin, out _);
        return new Result(camera, fov, dial, bag, sign, scale);
    }

    /// <summary>
    /// The best look point at <paramref name="distance"/>: coarse steps, then fine ones around the best. With
    /// <paramref name="anyFit"/> the first look point that fits everything will do.
    /// </summary>
    private static (float slack, Vector3 camera) Search(View view, float distance, Vector3 centre, List<Vector3> clear, int groups,
        List<Vector3> seen, IReadOnlyList<Box> buttons, float margin, bool anyFit = false)
    {
        var best = (slack: float.NegativeInfinity, camera: Vector3.Zero);
        var look = new Vector2(centre.X, centre.Z);
        foreach (var (step, reach) in new[] { (1f, 8), (0.25f, 4), (0.0625f, 4) })
        {
            var around = look;
            for (int i = -reach; i <= reach; i++)
                for (int j = -reach; j <= reach; j++)
                {
                    var l = around + new Vector2(i, j) * step;
                    var camera = new Vector3(l.X, 0, l.Y) - View.Forward * distance;
                    // The home page's pan reaches from x −5 to x 5.
                    if (camera.X < -5 || camera.X > 5) continue;
                    view.At = camera;
                    float slack = Slack(view, clear, groups, seen, buttons, margin, best.slack);
                    if (slack > best.slack) { best = (slack, camera); look = l; }
                    if (anyFit && slack >= 0) return best;
                }
        }
        return best;
    }

    /// <summary>
    /// How much room is left: the least gap between a piece and a button or the screen's edge (negative: something is
    /// covered, by as much as the worst overlap). A look point where the level board finds no room ranks below every
    /// one where it does, and among themselves by the same gap, so the search still knows which way to move. Once the
    /// gap falls to <paramref name="floor"/> (the best found so far) the point cannot win, and the count stops there.
    /// </summary>
    private static float Slack(View view, List<Vector3> clear, int groups, List<Vector3> seen, IReadOnlyList<Box> buttons, float margin,
        float floor = float.NegativeInfinity)
    {
        float slack = float.PositiveInfinity;
        var screen = new Box(new Vector2(margin), new Vector2(view.Width - margin, view.Height - margin));
        float fieldTop = float.PositiveInfinity;
        // Every piece counts, even past the first that is covered: the worst overlap is what the search compares. The
        // piece that was worst last time goes first, as it most often ends the count early for a near look point.
        int worst = view.Worst < groups ? view.Worst : 0;
        for (int k = 0; k < groups; k++)
        {
            int g = k == 0 ? worst : k == worst ? 0 : k;
            var box = view.Project(clear, g * 8, 8);
            if (box is not { } b) return float.NegativeInfinity;
            fieldTop = MathF.Min(fieldTop, b.Min.Y);
            float before = slack;
            slack = MathF.Min(slack, Inside(b, screen));
            foreach (var button in buttons) slack = MathF.Min(slack, b.Gap(button));
            if (slack < before) view.Worst = g;
            if (slack <= floor) return slack;
        }
        for (int g = 0; g < seen.Count / 8; g++)
        {
            if (view.Project(seen, g * 8, 8) is not { } b) return float.NegativeInfinity;
            slack = MathF.Min(slack, Inside(b, screen));
        }
        if (slack <= floor) return slack;
        PlaceSign(view, fieldTop, buttons, margin, out bool fits);
        return fits ? slack : MathF.Min(slack, 0) - NoSignPenalty;
    }

    /// <summary>How far below every look point that leaves room for the level board one that leaves none ranks.</summary>
    private const float NoSignPenalty = 100000;

    private static float Inside(Box b, Box screen) =>
        MathF.Min(MathF.Min(b.Min.X - screen.Min.X, screen.Max.X - b.Max.X), MathF.Min(b.Min.Y - screen.Min.Y, screen.Max.Y - b.Max.Y));

    private static float TopOf(View view, List<Vector3> field)
    {
        float top = float.PositiveInfinity;
        for (int g = 0; g < field.Count / 8; g++)
            if (view.Project(field, g * 8, 8) is { } b) top = MathF.Min(top, b.Min.Y);
        return top;
    }

    /// <summary>
    /// The level board: standing on the ground where the screen's middle meets it just above the board, as large as
    /// the room between the buttons allows (up to its full size), and never smaller than a share of the window.
    /// </summary>
    private static (Vector3 foot, float scale) PlaceSign(View view, float fieldTop, IReadOnlyList<Box> buttons, float margin, out bool fits)
    {
        fits = false;
        float least = SignLeastShare * MathF.Min(view.Width, view.Height), most = SignMostShare * MathF.Min(view.Width, view.Height);
        var foot = view.Ground(new Vector2(view.Width / 2f, fieldTop - margin));
        if (foot is not { } f) return (Vector3.Zero, SignMaxScale);
        var corners = new List<Vector3>(8);
        // The search starts where the board's foot alone is as wide as allowed, and narrows it from there.
        float start = SignMaxScale, footHalf = SignSize.X * SignMaxScale / 2;
        AddBox(corners, f - new Vector3(footHalf, 0, 0), f + new Vector3(footHalf, 0, 0));
        if (view.Project(corners, 0, 8) is { } line && line.Max.X - line.Min.X > most) start *= most / (line.Max.X - line.Min.X);
        for (float scale = start; scale > 0.001f; scale *= 0.95f)
        {
            corners.Clear();
            var half = SignSize * scale / 2;
            AddBox(corners, f + new Vector3(-half.X, 0, 0), f + new Vector3(half.X, 2 * half.Y, 0));
            // Too large a board reaches behind the camera: a smaller one may stand in view.
            if (view.Project(corners, 0, 8) is not { } b) continue;
            float wide = b.Max.X - b.Min.X;
            if (wide > most) continue;
            if (wide < least) break;
            bool clear = b.Min.Y >= margin && b.Min.X >= margin && b.Max.X <= view.Width - margin;
            foreach (var button in buttons) clear &= b.Gap(button) >= 0;
            if (!clear) continue;
            fits = true;
            return (f, scale);
        }
        return (f, 0.013f);
    }

    private static void AddBox(List<Vector3> points, Vector3 lo, Vector3 hi)
    {
        for (int i = 0; i < 8; i++)
            points.Add(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z));
    }

    /// <summary>The camera at its rest turn: projects world points on the screen the way the main camera does.</summary>
    private sealed class View(int width, int height, float fov)
    {
        public static readonly Quaternion Turn = EulerMath.FromEuler(FieldLayout.CameraEuler.X, FieldLayout.CameraEuler.Y, FieldLayout.CameraEuler.Z);
        public static readonly Vector3 Forward = Vector3.Transform(Vector3.UnitZ, Turn);
        private static readonly Quaternion Back = Quaternion.Inverse(Turn);
        private readonly float t = MathF.Tan(fov * MathF.PI / 360f);
        private readonly float aspect = (float)width / height;

        public int Width => width;
        public int Height => height;
        public Vector3 At;

        /// <summary>The piece that last had the least room, checked first next time.</summary>
        public int Worst;

        public Box? Project(List<Vector3> points, int from, int count)
        {
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            for (int i = from; i < from + count; i++)
            {
                var c = Vector3.Transform(points[i] - At, Back);
                if (c.Z < 0.1f) return null;
                var s = new Vector2((c.X / (c.Z * t * aspect) + 1) * 0.5f * width, (1 - c.Y / (c.Z * t)) * 0.5f * height);
                min = Vector2.Min(min, s);
                max = Vector2.Max(max, s);
            }
            return new Box(min, max);
        }

        /// <summary>Where the ray through a screen point meets the ground, if it does in front of the camera.</summary>
        public Vector3? Ground(Vector2 screen)
        {
            float nx = screen.X / width * 2 - 1, ny = 1 - screen.Y / height * 2;
            var dir = Vector3.Transform(Vector3.Normalize(new Vector3(nx * t * aspect, ny * t, 1)), Turn);
            if (dir.Y > -0.02f) return null;
            float k = -At.Y / dir.Y;
            return At + dir * k;
        }
    }
}
