/*
 * Checks the camera's projection and what FrameBuilder gathers from a scene into its world list.
 * Scene supplies a headless host with one camera; a test adds sprites, figures or a canvas, calls
 * Build and reads the resulting quads. No window is needed, because the assertions look at quad
 * data and not at pixels. Build reads the scene as it stands at the call, so everything must be
 * placed beforehand.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Render;

public class CameraAndWorldTests
{
    /// <summary>
    /// The camera starts at (0, 5, -10) turned towards the origin; tests that need easy numbers
    /// move it onto the z axis with no rotation. The host is handed back so that the caller can
    /// dispose it.
    /// </summary>
    private static (HeadlessHost host, Camera cam) Scene(int w = 1080, int h = 1920)
    {
        var host = new HeadlessHost(new HostOptions { Width = w, Height = h });
        var go = host.Runtime.CreateObject("Main Camera");
        go.Transform.Position = new Vector3(0, 5, -10);
        go.Transform.LookAt(Vector3.Zero);
        return (host, go.AddComponent<Camera>());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(100, 700)]
    [InlineData(1079, 0)]
    public void ScreenPointToRay_PassesThroughWorldPointsShownThere(float sx, float sy)
    {
        var (_, cam) = Scene();
        cam.FieldOfView = 40;
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        // Projecting a point of the ray has to undo ScreenPointToRay: any depth in front of the
        // camera should give back the same pixel, and 7.5 is simply one of them.
        var back = cam.WorldToScreenPoint(ray.GetPoint(7.5f));
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        // Holds only if the parameter of GetPoint is a true distance, as it is along a unit
        // direction.
        Assert.Equal(7.5f, Vector3.Distance(ray.Origin, ray.GetPoint(7.5f)), 3);
    }

    [Fact]
    public void Camera_SeesLeftHandedSpace_RightIsPlusXUpIsPlusY()
    {
        var (host, _) = Scene();
        using var scope = host;
        var cam = host.Runtime.Find("/Main Camera")!;
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.Transform.Rotation = Quaternion.Identity; // looking along +z
        var camera = cam.GetComponent<Camera>()!;
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
        // The origin lands at half of 1080 × 1920, and z is the depth in world units: 10 from the
        // camera.
        Assert.Equal(new Vector3(540, 960, 10), centre);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y < centre.Y); // screen y grows downwards
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -20)).Z < 0); // behind
    }

    [Fact]
    public void WorldQuads_SortByOrderThenBackToFrontThenSceneOrder()
    {
        var (host, _) = Scene();
        using var scope = host;
        var r = host.Runtime;
        // Sprite and object share the name, so a quad can be traced back to the call that made it.
        SpriteRenderer Make(string name, Vector3 pos, int order = 0)
        {
            var go = r.CreateObject(name);
            go.Transform.Position = pos;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprite.Named(name);
            sr.SortingOrder = order;
            return sr;
        }
        Make("Near", new Vector3(0, 0, -5));
        Make("Far", new Vector3(0, 0, 5));
        Make("Ground", new Vector3(0, 3, -8), order: -1); // nearest of all, and in view
        Make("TieA", new Vector3(2, 0, 0));
        // Same place and same order as TieA, so only the sequence of creation can decide between
        // them.
        Make("TieB", new Vector3(2, 0, 0));
        Make("Hidden", Vector3.Zero).GameObject.SetActive(false);
        var frame = new FrameBuilder();
        frame.Build(r);
        var names = frame.World.Quads.ToArray().Select(q => q.Source!.Name).ToList();
        // Depths along the view are about 15.7 for Far, 11.2 for the ties and 6.7 for Near, drawn
        // farthest first. Ground, at about 2.7, would come last by depth, but its order of -1 is
        // compared first. Hidden is inactive and gives no quad.
        Assert.Equal(["Ground", "Far", "TieA", "TieB", "Near"], names);
    }

    [Fact]
    public void WorldItems_WhollyOutOfView_AreSkipped_ThoseReachingIntoItAreKept()
    {
        // The camera at (0, 0, -10) looks along +z with a 60° field of view on a square screen: at z = 0 it sees
        // 5.77 units either side.
        var (host, cam) = Scene(1000, 1000);
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.Transform.Rotation = Quaternion.Identity;
        cam.FieldOfView = 60;
        var r = host.Runtime;
        void Put(string name, Vector3 at, float scale = 1)
        {
            var go = r.CreateObject(name);
            go.Transform.Position = at;
            go.Transform.LocalScale = new Vector3(scale);
            // 2 × 2 units about its centre.
            go.AddComponent<SpriteRenderer>().Sprite = Sprite.Named(name, 200, 200).Cut(name, new RectInt(0, 0, 200, 200), pivot: new Vector2(0.5f, 0.5f));
        }
        Put("Centre", Vector3.Zero);
        Put("EdgeRight", new Vector3(6.5f, 0, 0));     // its left half is on screen
        Put("EdgeTop", new Vector3(0, 6.5f, 0));
        // Its left edge is at 7, past the 5.77 limit; Below misses the bottom edge in the same
        // way.
        Put("Right", new Vector3(8, 0, 0));
        Put("Below", new Vector3(0, -8, 0));
        Put("Behind", new Vector3(0, 0, -12));
        // Scaled to 8 units wide, it reaches 4 from a centre one unit behind the camera and is
        // kept. Behind reaches only about 1.4 from a centre two units back and is dropped.
        Put("BigBehind", new Vector3(0, 0, -11), 4);    // the camera stands inside it
        // The view widens with depth: 110 units ahead it sees 63.5 either side, which takes in 60
        // but not Left, whose near edge is at -69.
        Put("FarRight", new Vector3(60, 0, 100));      // far off, but in view
        Put("Left", new Vector3(-70, 0, 100));

        var figure = r.CreateObject("Figure");
        figure.Transform.Position = new Vector3(-6f, 0, 0);  // its body, a unit wide, reaches 0.27 into view
        figure.AddComponent<Armature>().Definition = HumanoidFigure.Build("f", new Dictionary<string, Sprite?[]> { ["body"] = [Sprite.Named("b", 100, 100)] });
        var gone = r.CreateObject("FigureGone");
        gone.Transform.Position = new Vector3(-30, 0, 0);
        gone.AddComponent<Armature>().Definition = HumanoidFigure.Build("g", new Dictionary<string, Sprite?[]> { ["body"] = [Sprite.Named("b", 100, 100)] });

        var frame = new FrameBuilder();
        frame.Build(r);
        // Source bears the name of the drawn object, not of the picture: the figure's sprite is
        // called b, yet Figure is expected.
        var names = frame.World.Quads.ToArray().Select(q => q.Source!.Name).ToHashSet();
        Assert.Equal(new HashSet<string> { "Centre", "EdgeRight", "EdgeTop", "BigBehind", "FarRight", "Figure" }, names);
    }

    [Fact]
    public void SpriteQuad_SizedByPixelsPerUnitAndScale_NegativeScaleMirrors()
    {
        var (host, _) = Scene();
        using var scope = host;
        var go = host.Runtime.CreateObject("Soldier");
        go.Transform.LocalScale = new Vector3(-2, 1, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        // With the pivot at the bottom centre the picture spans x from -1 to 1 and y from 0 to 1
        // before scaling.
        sr.Sprite = Sprite.Named("s", 200, 100).Cut("s", new RectInt(0, 0, 200, 100), pivot: new Vector2(0.5f, 0));
        sr.Color = new Color(1, 1, 1, 0.5f);
        var frame = new FrameBuilder();
        frame.Build(host.Runtime);
        var q = frame.World.Quads[0];
        // 2 × 1 units from the bottom-centre pivot, doubled and mirrored in x: the left corner lands at +2.
        Assert.Equal(new Vector3(2, 0, 0), q.P0);
        Assert.Equal(new Vector3(-2, 1, 0), q.P2);
        Assert.Equal(0.5f, q.Color.A);

        sr.Alpha = 0;
        // The same builder is used again, so a count of zero shows two things: Build starts from
        // an empty list, and a fully transparent sprite adds no quad.
        frame.Build(host.Runtime);
        Assert.Equal(0, frame.World.Count);
    }

    [Fact]
    public void WorldCanvas_DrawsItsLabelsInTheScene()
    {
        var (host, _) = Scene();
        using var scope = host;
        var board = host.Runtime.CreateObject("LevelBoard");
        board.Transform.Position = new Vector3(3, 1, 2);
        var canvas = UiFactory.CreateCanvas(host.Runtime, "Canvas", worldSize: new Vector2(300, 100), parent: board);
        // Shrinks the canvas from 300 × 100 to 3 × 1 world units. Centred on x = 3 it covers 1.5
        // to 4.5, the range the glyphs are checked against.
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        UiFactory.CreateLabel(canvas.GameObject, "LvlText", "LEVEL 12", Vector2.Zero, new Vector2(300, 100), 50);
        var frame = new FrameBuilder();
        frame.Build(host.Runtime);
        var glyphs = frame.World.Quads.ToArray().Where(q => q.Source!.Name == "LvlText").ToList();
        Assert.Equal(7, glyphs.Count); // every letter but the space
        Assert.All(glyphs, g => Assert.InRange(g.P0.X, 3 - 1.5f, 3 + 1.5f));
        // A canvas with a world size must not be drawn a second time in the screen list.
        Assert.Equal(0, frame.Screen.Count);
    }
}
