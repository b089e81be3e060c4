/*
 * Fills a runtime with a fixed scene in which nothing is random, so that separate runs measure the
 * same work. Build first draws three sprites that the rest shares, then adds the camera, the field
 * of sprites with its figures, and the canvas with header, scrolling cards and bottom row. Figures
 * in the field and on the cards share one armature definition. It creates everything anew, so call
 * it once for a runtime.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Bench;

/// <summary>The rendering benchmarks' scene: 1,000 world sprites, ten walking figures and a full interface page.</summary>
public static class RenderScene
{
    public static void Build(Runtime r)
    {
        var sprites = new SpriteLibrary();
        var tile = sprites.Draw("tile", 64, 64, i => i.FillRoundedRect(0, 0, 64, 64, 10, Color.FromBytes(120, 180, 90)));
        var shadow = sprites.Draw("shadow", 64, 32, i => i.FillSoftBlob(32, 16, 32, 16, new Color(0, 0, 0, 0.5f)));
        // The border of 36 is wider than the corner radius of 30, so the round corners lie wholly
        // within it and 24 plain pixels remain between.
        var panel = sprites.Draw("panel", 96, 96, i => i.FillRoundedRect(0, 0, 96, 96, 30, Color.White)).WithBorder(new Vector4(36));

        var cam = r.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0, 9, -14);
        cam.Transform.LookAt(new Vector3(0, 0, 2));
        cam.AddComponent<Camera>().FieldOfView = 60;

        var field = r.CreateObject("Field");
        for (int i = 0; i < 1000; i++)
        {
            var go = r.CreateObject("s" + i, field);
            // Integer division makes 25 rows of 40: sprite 999 is in column 39, row 24, at x 9.5
            // and z 10.
            go.Transform.Position = new Vector3(i % 40 * 0.5f - 10, 0, i / 40 * 0.5f - 2);
            go.Transform.LocalEulerAngles = new Vector3(i % 3 == 0 ? 90 : 30, 0, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            // Every fifth sprite is a shadow, so 200 shadows lie scattered among 800 tiles.
            sr.Sprite = i % 5 == 0 ? shadow : tile;
            sr.Color = new Color(1, 1, 1, 0.6f + i % 4 * 0.1f);
        }
        var art = DemoScene.DemoFigureArt(sprites);
        var def = HumanoidFigure.Build("walker", art, 1.2f);
        for (int i = 0; i < 10; i++)
        {
            var go = r.CreateObject("Walker" + i, field);
            go.Transform.Position = new Vector3(i - 5, 0, 1);
            var a = go.AddComponent<Armature>();
            a.Definition = def;
            // Staggered start times, 0 to 0.45, keep figures with the same animation from moving
            // in step.
            a.GotoAndPlayByTime(i % 2 == 0 ? "walk" : "attack", i * 0.05f, times: 0);
        }

        var canvas = UiFactory.CreateCanvas(r, "UICanvas");
        var root = canvas.GameObject;
        var header = UiFactory.CreateImage(root, "Header", new Vector2(0, -20), new Vector2(1040, 220), panel, Color.FromBytes(40, 48, 90), new Vector2(0.5f, 1));
        UiFactory.CreateLabel(header.GameObject, "Coins", "123456", new Vector2(-300, 0), new Vector2(400, 100), 70, Color.White);
        UiFactory.CreateLabel(header.GameObject, "Level", "LEVEL 12", new Vector2(250, 30), new Vector2(400, 90), 70, Color.White);
        UiFactory.CreateLabel(header.GameObject, "Tip", "裤兜掏干净也没钱啦！", new Vector2(250, -50), new Vector2(500, 80), 50, Color.White);

        var scroll = UiFactory.CreateScrollView(root, "ScrollView", new Vector2(0, -80), new Vector2(1000, 1200), new Vector2(1000, 3000), false, true);
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        // Three columns take 3 * 300 + 2 * 25 = 950 of the 1000 width. Three rows take 1190 of the
        // view's 1200 height, so most of the eight rows start outside it.
        grid.CellSize = new Vector2(300, 380);
        grid.Spacing = new Vector2(25, 25);
        grid.ColumnCount = 3;
        for (int i = 0; i < 24; i++)
        {
            var card = UiFactory.CreateButton(scroll.Content.GameObject, "card" + i, Vector2.Zero, new Vector2(300, 380), panel, Color.FromBytes(250, 240, 220));
            UiFactory.CreateLabel(card.GameObject, "Price", (i * 150).ToString(), new Vector2(0, -140), new Vector2(280, 60), 44);
            var fig = r.CreateObject("Armature", card.GameObject);
            // The walkers use this definition at scale 1; on a card it is enlarged to suit a cell
            // of 300 by 380.
            fig.Transform.LocalScale = new Vector3(150, 150, 1);
            fig.Transform.LocalPosition = new Vector3(0, -80, 0);
            var a = fig.AddComponent<Armature>();
            a.Definition = def;
            a.GotoAndPlayByTime("standby", i * 0.1f);
        }

        var bar = UiFactory.CreateRect(root, "Bottom", new Vector2(0, 40), new Vector2(1080, 220), new Vector2(0.5f, 0));
        var row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Five buttons of 190 and four gaps of 20 take 1030 of the bar's 1080.
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        foreach (var name in new[] { "Shop", "Bag", "Manual", "Village", "Start" })
            UiFactory.CreateButton(bar.GameObject, name, Vector2.Zero, new Vector2(190, 190), panel, Color.FromBytes(40, 170, 70), name, 40, Color.White);
    }
}
