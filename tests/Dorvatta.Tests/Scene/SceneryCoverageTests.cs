/*
 * Checks that the ground and sky fill the view wherever the camera is expected to stand. Backdrops
 * turns the sprites of one scenery set into quads in world space, Poses lists camera positions
 * with their fields of view, and the test casts a grid of rays for each pairing, which Hits checks
 * against the quads. The misses are gathered over the whole run and reported together.
 */
using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Scene;
using Dorvatta.Tests.Progress;
using Dorvatta.Units;

namespace Dorvatta.Tests.Scene;

public class SceneryCoverageTests
{
    // The scenery's opaque backdrops with their tiles, with scenery set `set` shown: the ground and that set's sky.
    private static List<(Vector3 corner, Vector3 right, Vector3 up)> Backdrops(Runtime runtime, int set)
    {
        var quads = new List<(Vector3, Vector3, Vector3)>();
        var env = runtime.Find("/Environment")!;
        var sets = env.Find("Clouds")!.Transform;
        // Shows the chosen set and hides its siblings, which stays so until the next call.
        for (int i = 0; i < sets.ChildCount; i++) sets.GetChild(i).GameObject.SetActive(i == set);
        var roots = new List<GameObject> { env.Find("GroundSprite")!, sets.GetChild(set).GameObject.Find("Sky")! };
        var renderers = new List<SpriteRenderer>();
        foreach (var root in roots) root.GetComponentsInChildren(renderers);
        foreach (var sr in renderers)
        {
            var (min, max) = sr.LocalBounds;
            var m = sr.Transform.LocalToWorldMatrix;
            var a = Vector3.Transform(new Vector3(min, 0), m);
            // A quad is one corner and the two edges leaving it, found by moving three corners of
            // the sprite's bounds into the world.
            quads.Add((a, Vector3.Transform(new Vector3(max.X, min.Y, 0), m) - a, Vector3.Transform(new Vector3(min.X, max.Y, 0), m) - a));
        }
        return quads;
    }

    private static bool Hits(Ray ray, List<(Vector3 corner, Vector3 right, Vector3 up)> quads)
    {
        foreach (var (corner, right, up) in quads)
        {
            var normal = Vector3.Cross(right, up);
            float along = Vector3.Dot(ray.Direction, normal);
            // A ray parallel to the quad would divide by nearly zero below.
            if (MathF.Abs(along) < 1e-6f) continue;
            float t = Vector3.Dot(corner - ray.Origin, normal) / along;
            // The plane lies behind the ray's start or on it, so the camera can't see it.
            if (t <= 0) continue;
            var d = ray.GetPoint(t) - corner;
            // u and v say how far along each edge the hit lies: 3 units along an edge of 4 gives
            // 12 / 16 = 0.75. This holds for edges at right angles. The limits 0 and 1 count as
            // hits, so a ray on a quad's border is covered.
            float u = Vector3.Dot(d, right) / right.LengthSquared(), v = Vector3.Dot(d, up) / up.LengthSquared();
            if (u is >= 0 and <= 1 && v is >= 0 and <= 1) return true;
        }
        return false;
    }

    // Where the camera may stand: at rest, panned by the home page's scroll view to either end, and following a fight
    // at its narrowest and widest view. A full board's battle keeps its middle within about x −2.5..3 and z 0..4.5; the
    // follow poses allow far more (x −8..8, z −2..9), raised by the shake's strength.
    private static IEnumerable<(string pose, Vector3 position, float fov)> Poses(CameraController battle, float aspect)
    {
        var rest = battle.dirVector;
        yield return ("rest", rest, battle.defaultFov);
        yield return ("home scrolled left", rest with { X = -5 }, battle.defaultFov);
        yield return ("home scrolled right", rest with { X = 5 }, battle.defaultFov);
        // Two fields of view, two x and two z give eight poses, eleven with the three above.
        foreach (float fov in new[] { CameraController.MinFollowFov, CameraController.MaxFollowFov })
            foreach (float x in new[] { -8f, 8f })
                foreach (float z in new[] { -2f, 9f })
                    yield return ($"following at {fov}° over ({x}, {z})", new Vector3(x, rest.Y + 0.15f, z + rest.Z + 0.15f),
                        CameraController.FieldOfViewOn(fov, aspect));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    public void Backdrops_CoverEveryViewOfTheCamera_OnEachWindowShape(int width, int height)
    {
        using var host = TestGame.Launch(TestGame.Options() with { Width = width, Height = height }, frames: 2);
        var camera = Camera.FindMain(host.Runtime)!;
        var battle = camera.GameObject.GetComponent<CameraController>()!;
        const int steps = 16;
        var missed = new List<string>();
        for (int set = 0; set < EnvironmentContent.SetCount; set++)
        {
            var quads = Backdrops(host.Runtime, set);
            foreach (var (pose, position, fov) in Poses(battle, (float)width / height))
            {
                // No frame runs inside these loops, so the controller can't move the camera back
                // between two rays.
                camera.Transform.Position = position;
                camera.FieldOfView = fov;
                // Both ends are included, so the 17 x 17 points take in the window's edges and
                // corners.
                for (int i = 0; i <= steps; i++)
                    for (int j = 0; j <= steps; j++)
                    {
                        var screen = new Vector2(width * i / (float)steps, height * j / (float)steps);
                        if (!Hits(camera.ScreenPointToRay(screen), quads)) missed.Add($"set {set}, {pose}: ({screen.X}, {screen.Y})");
                    }
            }
        }
        Assert.True(missed.Count == 0, $"{missed.Count} points of view see past the scenery, e.g. {string.Join("; ", missed.Take(4))}");
    }
}
