/*
 * Paints the five body-part sprites of a small swordsman and assembles them into a figure. All
 * hands out a spec per part, which SceneSprites indexes by name and turns into a sprite on
 * request; its paint lambda calls Limb, Body, Head or Sword only when the pixels are needed. Build
 * fetches the same names through its lookup, so a renamed part must change in both methods.
 */
using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Scene;

/// <summary>The little swordsman who waits on the start button: his parts and his rig.</summary>
internal static class StartFigureArt
{
    private static readonly PainterColor Skin = ArtPalette.Skin;
    private static readonly PainterColor Team = ArtPalette.OwnTeam;
    private static readonly PainterColor Steel = ArtPalette.Steel;

    public static IEnumerable<SpriteSpec> All()
    {
        // The pivot is in pixels from the top left, and SceneSprites.Get flips its y: (14, 8) on
        // 28 × 64 becomes (0.5, 0.875), near the limb's upper end.
        yield return new SpriteSpec("fig/leg", 28, 64, new Vector2(14, 8), default, (p, _) => Limb(p, ArtPalette.Trousers, ArtPalette.Boot));
        yield return new SpriteSpec("fig/arm", 28, 60, new Vector2(14, 8), default, (p, _) => Limb(p, Team, Skin));
        yield return new SpriteSpec("fig/body", 64, 76, new Vector2(32, 50), default, (p, _) => Body(p));
        yield return new SpriteSpec("fig/head", 72, 72, new Vector2(36, 60), default, (p, _) => Head(p));
        // The pivot lies within the grip, which Sword paints from y 76 to 92, so moving the grip
        // means moving the pivot too.
        yield return new SpriteSpec("fig/sword", 24, 96, new Vector2(12, 86), default, (p, _) => Sword(p));
    }

    /// <summary>The rig, drawn with the parts above; <paramref name="sprite"/> looks a part up by name.</summary>
    public static FigureDefinition Build(Func<string, Sprite> sprite) =>
        HumanoidFigure.Build("startSwordsman", new Dictionary<string, Sprite?[]>
        {
            ["backLeg"] = [sprite("fig/leg")],
            ["frontLeg"] = [sprite("fig/leg")],
            ["backArm"] = [sprite("fig/arm")],
            ["frontArm"] = [sprite("fig/arm")],
            ["body"] = [sprite("fig/body")],
            ["head"] = [sprite("fig/head")],
            ["weapon"] = [sprite("fig/sword")],
        }, 1.6f);

    private static void Limb(Painter p, PainterColor upper, PainterColor end)
    {
        Art.Ink.Shape(p, new PainterPath().RoundRect(5, 4, 18, 56, 9), upper, line: 3.5f, shade: 0.6f, gloss: 0.3f);
        // Painted second, over the last 20 pixels of the full-length shape (y 40 to 60), with the
        // same x and width so the edges line up.
        Art.Ink.Shape(p, new PainterPath().RoundRect(5, 40, 18, 20, 9), end, line: 3.5f, shade: 0.6f, gloss: 0.3f);
    }

    private static void Body(Painter p)
    {
        Art.Ink.Shape(p, new PainterPath().RoundRect(8, 8, 48, 60, 20), Team, line: 4, shade: 0.8f, gloss: 0.8f);
        p.Fill(new PainterPath().RoundRect(9, 44, 46, 9, 3), ArtPalette.Leather);
        Art.Ink.Shape(p, new PainterPath().Circle(32, 48, 5), ArtPalette.Gold, line: 2.5f, shade: 0.3f, gloss: 0.5f);
    }

    private static void Head(Painter p)
    {
        Art.Ink.Shape(p, new PainterPath().Circle(36, 40, 25), Skin, line: 4, shade: 0.7f, gloss: 0.4f);
        p.Fill(new PainterPath().Circle(46, 42, 3.5f), ArtPalette.Eye);
        p.Fill(new PainterPath().Circle(50, 50, 5), ArtPalette.Blush.Fade(0.6f));
        // The helmet goes over the top of the face and ends at y 36, just above the eye, whose
        // upper edge is at 38.5.
        Art.Ink.Shape(p, new PainterPath().RoundRect(10, 10, 52, 26, 13), Steel, line: 4, shade: 0.7f, gloss: 1f);
        p.Fill(new PainterPath().RoundRect(11, 28, 50, 7, 3), Team);
        Art.Ink.Shape(p, new PainterPath().Ellipse(26, 8, 13, 6), ArtPalette.EnemyTeamLight, line: 3, shade: 0.4f, gloss: 0.6f);
    }

    private static void Sword(Painter p)
    {
        Art.Ink.Shape(p, new PainterPath().RoundRect(8, 4, 8, 66, 4), Steel, line: 3, shade: 0.5f, gloss: 1f);
        // Overlaps the blade's end by two pixels (68 to 70), leaving no gap between them.
        Art.Ink.Shape(p, new PainterPath().RoundRect(2, 68, 20, 8, 3), ArtPalette.Gold, line: 3, shade: 0.4f, gloss: 0.5f);
        Art.Ink.Shape(p, new PainterPath().RoundRect(9, 76, 6, 16, 3), ArtPalette.Wood, line: 3, shade: 0.4f, gloss: 0.2f);
    }
}
