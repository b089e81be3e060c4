using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Scene.Field;

/// <summary>
/// The nine kinds' figures, put together from the art's parts: a "root" joint at the feet carries everything, the head
/// and arms of a foot soldier ride on its body, and every kind gets "standby", "walk", "attack" and "dead", keyed on
/// the joints it has (legs, arms, body, head, wings, a mount and its legs).
/// </summary>
internal static class SoldierFigures
{
    private static readonly string[] RidesOnBody = ["head", "armb", "armf"];
    private static readonly int GiantKind = Units.Kinds.Giant.Index;

    /// <summary>The figure of kind index <paramref name="kind"/>, its pictures from the field's art.</summary>
    public static FigureDefinition Build(Runtime runtime, int kind)
    {
        var plan = FieldArt.Figure(kind);
        float unit = 1f / FieldArt.SoldierPixelsPerUnit;
        var d = new FigureDefinition($"soldier{kind}");
        d.AddPart("root", null, Vector2.Zero);
        var fromRoot = new Dictionary<string, Vector2>(StringComparer.Ordinal) { ["root"] = Vector2.Zero };
        bool bodyAtRoot = plan.Bones.Any(b => b.Name == "body" && b.Parent is null);
        foreach (var bone in Ordered(plan.Bones, bodyAtRoot))
        {
            string parent = ParentOf(bone, bodyAtRoot);
            d.AddPart(bone.Name, parent, (bone.FromRoot - fromRoot[parent]) * unit);
            fromRoot[bone.Name] = bone.FromRoot;
        }
        foreach (var slot in plan.Slots.OrderBy(s => s.Order))
            d.AddSlot(slot.Name, slot.Bone, [.. slot.Displays.Select(n => FieldArt.Get(runtime, n))], slot.DefaultDisplay);
        AddAnimations(d, unit, kind);
        return d;
    }

    // The joint a part hangs on here: its own parent, the body for a foot soldier's head and arms, else the root.
    private static string ParentOf(ArtBone bone, bool bodyAtRoot) =>
        bone.Parent ?? (bodyAtRoot && RidesOnBody.Contains(bone.Name) ? "body" : "root");

    // Parents before children, with the body before the joints that are moved onto it.
    private static List<ArtBone> Ordered(IReadOnlyList<ArtBone> bones, bool bodyAtRoot)
    {
        var done = new HashSet<string>(StringComparer.Ordinal) { "root" };
        var list = new List<ArtBone>();
        while (list.Count < bones.Count)
        {
            int before = list.Count;
            foreach (var b in bones)
            {
                if (done.Contains(b.Name)) continue;
                if (!done.Contains(ParentOf(b, bodyAtRoot))) continue;
                list.Add(b);
                done.Add(b.Name);
            }
            if (list.Count == before) break;
        }
        return list;
    }

    private static void AddAnimations(FigureDefinition d, float px, int kind)
    {
        bool Has(string part) => d.PartIndex(part) >= 0;
        void Turn(FigureAnimation a, string part, params (float t, float deg)[] keys)
        {
            if (Has(part)) a.Rotate(part, keys);
        }
        void Shift(FigureAnimation a, string part, params (float t, Vector2 v)[] keys)
        {
            if (Has(part)) a.Move(part, keys);
        }
        Vector2 Up(float pixels) => new(0, pixels * px);

        var stand = d.AddAnimation("standby", 1.2f);
        Shift(stand, "body", (0, Vector2.Zero), (0.6f, Up(-2.5f)), (1.2f, Vector2.Zero));
        Shift(stand, "mount", (0, Vector2.Zero), (0.6f, Up(-2f)), (1.2f, Vector2.Zero));
        Turn(stand, "head", (0, 0), (0.6f, 3), (1.2f, 0));
        Turn(stand, "armf", (0, 3), (0.6f, -6), (1.2f, 3));
        Turn(stand, "armb", (0, -3), (0.6f, 6), (1.2f, -3));
        Turn(stand, "wingl", (0, 0), (0.6f, 12), (1.2f, 0));
        Turn(stand, "wingr", (0, 0), (0.6f, -12), (1.2f, 0));

        var walk = d.AddAnimation("walk", 0.5f);
        Turn(walk, "legf", (0, 28), (0.25f, -28), (0.5f, 28));
        Turn(walk, "legb", (0, -28), (0.25f, 28), (0.5f, -28));
        Turn(walk, "foref", (0, 24), (0.25f, -24), (0.5f, 24));
        Turn(walk, "hindb", (0, 24), (0.25f, -24), (0.5f, 24));
        Turn(walk, "foreb", (0, -24), (0.25f, 24), (0.5f, -24));
        Turn(walk, "hindf", (0, -24), (0.25f, 24), (0.5f, -24));
        Turn(walk, "armf", (0, -22), (0.25f, 22), (0.5f, -22));
        Turn(walk, "armb", (0, 22), (0.25f, -22), (0.5f, 22));
        Turn(walk, "wingl", (0, -30), (0.25f, 30), (0.5f, -30));
        Turn(walk, "wingr", (0, 30), (0.25f, -30), (0.5f, 30));
        foreach (var part in new[] { "body", "mount" })
            Shift(walk, part, (0, Vector2.Zero), (0.125f, Up(4)), (0.25f, Vector2.Zero), (0.375f, Up(4)), (0.5f, Vector2.Zero));

        // A giant swings at its own pace, its club coming down as the stone strikes; the others' blows are quick.
        float strike = kind == GiantKind ? Units.SoldierStats.OfKind(kind).TimeBeforeAtt : 0.32f;
        float raise = kind == GiantKind ? strike * 0.7f : 0.2f, rest = kind == GiantKind ? strike + 0.3f : 0.5f;
        var attack = d.AddAnimation("attack", rest, playTimes: 1);
        Turn(attack, "armf", (0, 0), (raise, 115), (strike, -45), (rest, 0));
        Turn(attack, "body", (0, 0), (raise, 7), (strike, -10), (rest, 0));
        Turn(attack, "mount", (0, 0), (raise, 6), (strike, -6), (rest, 0));
        Shift(attack, "root", (0, Vector2.Zero), (strike, new Vector2(8 * px, 0)), (rest, Vector2.Zero));

        // A rider's charge: a fast gallop, leaning into it, the spear lowered.
        var dash = d.AddAnimation("dash", 0.3f);
        Turn(dash, "foref", (0, 45), (0.15f, -40), (0.3f, 45));
        Turn(dash, "foreb", (0, 30), (0.15f, -45), (0.3f, 30));
        Turn(dash, "hindf", (0, -40), (0.15f, 40), (0.3f, -40));
        Turn(dash, "hindb", (0, -30), (0.15f, 45), (0.3f, -30));
        Turn(dash, "mount", (0, -4), (0.15f, 4), (0.3f, -4));
        Turn(dash, "body", (0, -14), (0.15f, -10), (0.3f, -14));
        Turn(dash, "armf", (0, -35), (0.3f, -35));
        Shift(dash, "mount", (0, Vector2.Zero), (0.075f, Up(6)), (0.15f, Vector2.Zero), (0.225f, Up(6)), (0.3f, Vector2.Zero));

        // A bird's flight: wide wing beats, legs tucked, body tilted into the dive.
        var fly = d.AddAnimation("fly", 0.24f);
        Turn(fly, "wingl", (0, -55), (0.12f, 40), (0.24f, -55));
        Turn(fly, "wingr", (0, 55), (0.12f, -40), (0.24f, 55));
        Turn(fly, "legf", (0, 55), (0.24f, 55));
        Turn(fly, "legb", (0, 45), (0.24f, 45));
        Turn(fly, "mount", (0, -8), (0.12f, -3), (0.24f, -8));
        Shift(fly, "mount", (0, Vector2.Zero), (0.12f, Up(5)), (0.24f, Vector2.Zero));

        var dead = d.AddAnimation("dead", 0.6f, playTimes: 1);
        dead.Key("root", 0, Vector2.Zero, 0)
            .Key("root", 0.2f, Up(10), 25)
            .Key("root", 0.6f, new Vector2(-40 * px, 6 * px), 90);
        Turn(dead, "head", (0, 0), (0.6f, 18));
        Turn(dead, "armf", (0, 0), (0.6f, 70));
        Turn(dead, "armb", (0, 0), (0.6f, -50));
    }
}
