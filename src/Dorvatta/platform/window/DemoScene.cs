/*
 * Fills a runtime with a fixed scene whose pictures are all drawn in code. Build makes one new
 * SpriteLibrary per call and draws the card, shadow and panel into it, then hands it to
 * DemoFigureArt, which adds the figure's parts and returns them keyed by slot name for the rig.
 * World objects are made first, then the canvas, where the panel holds the two labels and the
 * button sits beside the panel. The components come back in an Objects record, so a caller need
 * not search the scene for them.
 */
using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// A small scene that shows the window at work: a red card and a walking figure in the world under a perspective
/// camera, and a screen interface with a dark panel holding a mixed Latin and Chinese label and a green button.
/// </summary>
public static class DemoScene
{
    /// <summary>The mixed label's first line.</summary>
    public const string LevelText = "LEVEL 12";

    /// <summary>The mixed label's second line.</summary>
    public const string ChineseText = "裤兜掏干净也没钱啦！";

    /// <summary>The objects the scene made.</summary>
    public sealed record Objects(Camera Camera, SpriteRenderer Card, Armature Figure, Canvas Canvas, Image Panel,
        Label Level, Label Chinese, Button Button, Label ButtonLabel);

    /// <summary>Builds the scene in <paramref name="runtime"/>.</summary>
    public static Objects Build(Runtime runtime)
    {
        var sprites = new SpriteLibrary();
        var card = sprites.Draw("card", 128, 128, img => img.FillRoundedRect(0, 0, 128, 128, 16, Color.FromBytes(230, 40, 40)));
        var shadow = sprites.Draw("shadow", 64, 32, img => img.FillSoftBlob(32, 16, 32, 16, new Color(0, 0, 0, 0.5f)));

        var camGo = runtime.CreateObject("Main Camera");
        camGo.Tag = "MainCamera";
        camGo.Transform.Position = new Vector3(0, 2, -8);
        // Aimed after the position is set, since the direction depends on where the camera stands:
        // 1.5 down over 8 forward, a tilt of about 11 degrees.
        camGo.Transform.LookAt(new Vector3(0, 0.5f, 0));
        var camera = camGo.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.BackgroundColor = Color.FromBytes(228, 233, 245);

        var cardGo = runtime.CreateObject("Card");
        cardGo.Transform.Position = new Vector3(-0.9f, 0.6f, 0);
        var cardRenderer = cardGo.AddComponent<SpriteRenderer>();
        cardRenderer.Sprite = card;

        var figureGo = runtime.CreateObject("Walker");
        figureGo.Transform.Position = new Vector3(1.2f, -0.4f, -1);
        var shadowGo = runtime.CreateObject("Shadow", figureGo);
        // A quarter turn about x lays the sprite flat. It hangs under the walker beside "Bone", so
        // it follows the walker's transform but not the armature's own object.
        shadowGo.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        shadowGo.AddComponent<SpriteRenderer>().Sprite = shadow;
        var figure = runtime.CreateObject("Bone", figureGo).AddComponent<Armature>();
        figure.Definition = HumanoidFigure.Build("walker", DemoFigureArt(sprites), 1.6f);
        figure.Play("walk");

        var canvas = UiFactory.CreateCanvas(runtime, "UICanvas");
        // The 40-pixel border is wider than the 32-pixel corner radius, so the round corners lie
        // wholly inside it and a plain 96 - 2 × 40 = 16 pixel middle remains.
        var panel = UiFactory.CreateImage(canvas.GameObject, "Panel", new Vector2(0, -60), new Vector2(900, 300),
            sprites.Draw("panel", 96, 96, img => img.FillRoundedRect(0, 0, 96, 96, 32, Color.White)).WithBorder(new Vector4(40)),
            Color.FromBytes(40, 48, 90), new Vector2(0.5f, 1));
        // The two labels are 100 high with centres 130 apart (60 and -70), which leaves 30 units
        // between them.
        var level = UiFactory.CreateLabel(panel.GameObject, "LvlText", LevelText, new Vector2(0, 60), new Vector2(820, 100), 90, Color.White);
        var chinese = UiFactory.CreateLabel(panel.GameObject, "Text", ChineseText, new Vector2(0, -70), new Vector2(820, 100), 70, Color.White);
        var button = UiFactory.CreateButton(canvas.GameObject, "StartBtn", new Vector2(0, 200), new Vector2(500, 160), null,
            Color.FromBytes(40, 170, 70), "START!", 80, Color.White, new Vector2(0.5f, 0));
        // Relies on CreateButton naming its label object "Text"; under another name, Find's null
        // would throw here.
        return new Objects(camera, cardRenderer, figure, canvas, panel, level, chinese, button,
            button.GameObject.Find("Text")!.GetComponent<Label>()!);
    }

    /// <summary>Simple drawn pictures for the figure rig: limbs, body, head, a sword and wings.</summary>
    public static Dictionary<string, Sprite?[]> DemoFigureArt(SpriteLibrary sprites)
    {
        var skin = Color.FromBytes(250, 214, 170);
        var cloth = Color.FromBytes(60, 110, 200);
        var dark = Color.FromBytes(40, 60, 120);
        Sprite Limb(string name, Color c) => Pivoted(sprites.Draw(name, 24, 64, img => img.FillRoundedRect(2, 0, 20, 64, 10, c)), 0.5f, 0.9f);
        // Cuts the whole picture again under its own name, changing only the pivot, given as
        // fractions of its size.
        Sprite Pivoted(Sprite s, float px, float py) => sprites.Add(s.Cut(s.Name, s.Rect, new Vector2(px, py)));
        // Index 0 holds the sword and no wings, index 1 the wings and no sword; null means no
        // picture. The other slots have index 0 only.
        return new Dictionary<string, Sprite?[]>
        {
            ["backLeg"] = [Limb("leg-back", dark)],
            ["frontLeg"] = [Limb("leg-front", cloth)],
            ["backArm"] = [Limb("arm-back", skin)],
            ["frontArm"] = [Limb("arm-front", skin)],
            ["body"] = [Pivoted(sprites.Draw("body", 56, 72, img => img.FillRoundedRect(0, 0, 56, 72, 18, cloth)), 0.5f, 0.35f)],
            ["head"] = [Pivoted(sprites.Draw("head", 56, 56, img => img.FillCircle(28, 28, 27, skin)), 0.5f, 0.2f)],
            ["weapon"] = [Pivoted(sprites.Draw("sword", 16, 80, img =>
            {
                // The guard, painted second, covers the blade's last 2 rows (58 to 60), and the
                // grip fills rows 64 to 80. The pivot's 0.1 × 80 = 8 pixels is half the grip's
                // length.
                img.FillRect(6, 0, 4, 60, Color.FromBytes(220, 220, 230));
                img.FillRect(0, 58, 16, 6, Color.FromBytes(120, 80, 40));
                img.FillRect(6, 64, 4, 16, Color.FromBytes(120, 80, 40));
            }), 0.5f, 0.1f), null],
            ["wings"] = [null, Pivoted(sprites.Draw("wing", 64, 48, img => img.FillEllipse(32, 24, 31, 20, Color.White)), 0.8f, 0.3f)],
        };
    }
}
