using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Ink;

namespace Dorvatta.Scene;

/// <summary>The little swordsman who waits on the start button: his parts and his rig.</summary>
internal static class StartFigureArt
{
    private static readonly Color Skin = Hex("#ffd3ac");
    private static readonly Color Team = Hex("#3f8cff");
    private static readonly Color TeamDark = Hex("#2457c8");
    private static readonly Color Steel = Hex("#cfd8e6");

    public static IEnumerable<SpriteSpec> All()
    {
        yield return new SpriteSpec("fig/leg", 28, 64, new Vector2(14, 8), default, p => Limb(p, Hex("#6d6a86"), Hex("#5b3b2c")));
        yield return new SpriteSpec("fig/arm", 28, 60, new Vector2(14, 8), default, p => Limb(p, Team, Skin));
        yield return new SpriteSpec("fig/body", 64, 76, new Vector2(32, 50), default, Body);
        yield return new SpriteSpec("fig/head", 72, 72, new Vector2(36, 60), default, Head);
        yield return new SpriteSpec("fig/sword", 24, 96, new Vector2(12, 86), default, Sword);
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

    private static void Limb(PixelImage p, Color upper, Color end)
    {
        p.FillRoundedRect(2, 2, 24, 60, 12, Outline);
        p.FillRoundedRect(6, 5, 16, 40, 8, upper);
        p.FillRoundedRect(6, 40, 16, 18, 8, end);
    }

    private static void Body(PixelImage p)
    {
        p.FillRoundedRect(4, 4, 56, 68, 22, Outline);
        p.FillRoundedRect(9, 9, 46, 58, 18, Team);
        p.FillRoundedRect(9, 44, 46, 10, 4, Hex("#5b3b2c"));
        p.FillCircle(32, 49, 5, Gold);
        p.FillRoundedRect(14, 12, 16, 24, 8, TeamDark.Lighter(0.5f).WithAlpha(0.5f));
    }

    private static void Head(PixelImage p)
    {
        p.FillCircle(36, 38, 31, Outline);
        p.FillCircle(36, 38, 26, Skin);
        p.FillCircle(45, 40, 4, Outline);
        p.FillCircle(50, 48, 5, Hex("#ff8f87").WithAlpha(0.6f));
        // Helmet with a plume.
        p.FillRoundedRect(6, 8, 60, 30, 15, Outline);
        p.FillRoundedRect(11, 12, 50, 22, 11, Steel);
        p.FillRoundedRect(11, 28, 50, 8, 4, Team);
        p.FillEllipse(26, 6, 16, 8, Outline);
        p.FillEllipse(26, 6, 12, 5, Hex("#ff625a"));
    }

    private static void Sword(PixelImage p)
    {
        p.FillRoundedRect(6, 2, 12, 70, 5, Outline);
        p.FillRoundedRect(9, 5, 6, 65, 3, Steel);
        p.FillRoundedRect(0, 68, 24, 9, 4, Outline);
        p.FillRoundedRect(3, 70, 18, 5, 2, Gold);
        p.FillRoundedRect(8, 76, 8, 18, 3, Hex("#85522e"));
    }
}
