using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// A ready rig for flat, side-on fighters: parts "root", "body", "head", "backArm", "frontArm" (the weapon arm, with
/// "weapon" in its hand), "backLeg", "frontLeg" and "wings", facing +x. Slots carry the part's name and are drawn
/// back to front: back leg, back arm, wings, body, front leg, head, weapon, front arm. Its animations, all keyed here:
/// "standby" (breathing, looping), "walk" (striding legs and swinging arms, looping), "attack" (the weapon arm swings,
/// once), "dead" (the figure falls over, once), "dash" (leaning run, looping) and "fly" (flapping wings, looping).
/// </summary>
public static class HumanoidFigure
{
    /// <summary>The slot names in drawing order.</summary>
    public static readonly string[] SlotNames = ["backLeg", "backArm", "wings", "body", "frontLeg", "head", "weapon", "frontArm"];

    /// <summary>
    /// Builds the rig named <paramref name="name"/>. <paramref name="displays"/> gives each slot its pictures (a slot
    /// missing from it shows nothing); <paramref name="height"/> is the figure's height in figure units (default 1).
    /// </summary>
    public static FigureDefinition Build(string name, IReadOnlyDictionary<string, Sprite?[]> displays, float height = 1f)
    {
        float u = height;
        var d = new FigureDefinition(name);
        d.AddPart("root", null, Vector2.Zero);
        d.AddPart("body", "root", new Vector2(0, 0.42f * u));
        d.AddPart("head", "body", new Vector2(0.02f * u, 0.3f * u));
        d.AddPart("backArm", "body", new Vector2(-0.06f * u, 0.18f * u));
        d.AddPart("frontArm", "body", new Vector2(0.08f * u, 0.18f * u));
        d.AddPart("weapon", "frontArm", new Vector2(0.02f * u, -0.22f * u));
        d.AddPart("backLeg", "root", new Vector2(-0.06f * u, 0.3f * u));
        d.AddPart("frontLeg", "root", new Vector2(0.06f * u, 0.3f * u));
        d.AddPart("wings", "body", new Vector2(-0.08f * u, 0.16f * u));

        foreach (var slot in SlotNames)
            d.AddSlot(slot, slot, displays.TryGetValue(slot, out var pics) ? pics : []);

        d.AddAnimation("standby", 1.2f)
            .Move("body", (0, Vector2.Zero), (0.6f, new Vector2(0, -0.02f * u)), (1.2f, Vector2.Zero))
            .Move("head", (0, Vector2.Zero), (0.6f, new Vector2(0, -0.012f * u)), (1.2f, Vector2.Zero))
            .Rotate("frontArm", (0, 4), (0.6f, -6), (1.2f, 4))
            .Rotate("backArm", (0, -4), (0.6f, 6), (1.2f, -4))
            .Rotate("wings", (0, 0), (0.6f, 8), (1.2f, 0));

        d.AddAnimation("walk", 0.6f)
            .Rotate("frontLeg", (0, 30), (0.3f, -30), (0.6f, 30))
            .Rotate("backLeg", (0, -30), (0.3f, 30), (0.6f, -30))
            .Rotate("frontArm", (0, -25), (0.3f, 25), (0.6f, -25))
            .Rotate("backArm", (0, 25), (0.3f, -25), (0.6f, 25))
            .Move("body", (0, Vector2.Zero), (0.15f, new Vector2(0, 0.03f * u)), (0.3f, Vector2.Zero), (0.45f, new Vector2(0, 0.03f * u)), (0.6f, Vector2.Zero));

        d.AddAnimation("attack", 0.5f, playTimes: 1)
            .Rotate("frontArm", (0, 0), (0.15f, 150), (0.3f, -60), (0.5f, 0))
            .Rotate("weapon", (0, 0), (0.15f, 20), (0.3f, -20), (0.5f, 0))
            .Rotate("body", (0, 0), (0.15f, 8), (0.3f, -12), (0.5f, 0))
            .Move("body", (0, Vector2.Zero), (0.3f, new Vector2(0.06f * u, 0)), (0.5f, Vector2.Zero));

        d.AddAnimation("dead", 0.6f, playTimes: 1)
            .Key("root", 0, Vector2.Zero, 0)
            .Key("root", 0.2f, new Vector2(0, 0.08f * u), 20)
            .Key("root", 0.6f, new Vector2(-0.3f * u, 0.1f * u), 90)
            .Rotate("frontArm", (0, 0), (0.6f, 60))
            .Rotate("backArm", (0, 0), (0.6f, -40))
            .Rotate("head", (0, 0), (0.6f, 15));

        d.AddAnimation("dash", 0.4f)
            .Rotate("body", (0, -18), (0.2f, -22), (0.4f, -18))
            .Rotate("frontLeg", (0, 45), (0.2f, -40), (0.4f, 45))
            .Rotate("backLeg", (0, -40), (0.2f, 45), (0.4f, -40))
            .Rotate("frontArm", (0, -70), (0.2f, -60), (0.4f, -70))
            .Rotate("backArm", (0, 40), (0.2f, -20), (0.4f, 40));

        d.AddAnimation("fly", 0.5f)
            .Rotate("wings", (0, -35), (0.25f, 35), (0.5f, -35))
            .Key("wings", 0, scale: new Vector2(1, 1)).Key("wings", 0.25f, scale: new Vector2(1, 0.7f)).Key("wings", 0.5f, scale: new Vector2(1, 1))
            .Move("body", (0, new Vector2(0, 0.05f * u)), (0.25f, new Vector2(0, -0.03f * u)), (0.5f, new Vector2(0, 0.05f * u)))
            .Rotate("frontLeg", (0, 20), (0.5f, 20))
            .Rotate("backLeg", (0, 10), (0.5f, 10));
        return d;
    }
}
