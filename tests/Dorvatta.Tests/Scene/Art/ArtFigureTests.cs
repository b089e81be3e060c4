/*
 * Checks that the tables behind the soldier pictures agree with each other and with the drawing
 * code. SoldierArt.Figure gives a kind's bones and slots, ArtSkins.Displays turns kind, level and
 * side into a display index per slot, and ArtCatalog.Find turns a display's name into a picture.
 * An index or name that one table has and the next lacks breaks that path, so a change to one
 * usually needs a change to the others.
 */
using System.Numerics;
using Dorvatta.Scene.Art;

namespace Dorvatta.Tests.Scene.Art;

public class ArtFigureTests
{
    [Fact]
    public void Figures_CoverTheNineKinds_WithBonesBeforeTheirChildren()
    {
        Assert.Equal(9, SoldierArt.Figures.Count);
        for (int k = 0; k < 9; k++)
        {
            var f = SoldierArt.Figure(k);
            Assert.Equal(SoldierArt.Kinds[k], f.Kind);
            var seen = new Dictionary<string, Vector2>();
            foreach (var b in f.Bones)
            {
                Vector2 parent = Vector2.Zero;
                // A bone enters seen only after its own check, so a parent listed later is not
                // found. A bone without a parent starts from zero. With a parent at (0, 10) and a
                // Position of (3, 5), FromRoot has to be (3, 15) within 0.001.
                if (b.Parent is not null) Assert.True(seen.TryGetValue(b.Parent, out parent), $"{f.Kind}/{b.Name} comes before its parent");
                // The offset from the root is the chain of offsets from the parents.
                Assert.True(Vector2.Distance(parent + b.Position, b.FromRoot) < 1e-3f, $"{f.Kind}/{b.Name}");
                seen[b.Name] = b.FromRoot;
            }
            foreach (var s in f.Slots)
            {
                Assert.NotNull(f.Bone(s.Bone));
                foreach (var d in s.Displays) Assert.NotNull(ArtCatalog.Find(d));
            }
            // The slots must be listed by rising Order. OrderBy is stable, so slots with an equal
            // Order pass in the order they are listed.
            Assert.Equal(f.Slots.OrderBy(s => s.Order).Select(s => s.Name), f.Slots.Select(s => s.Name));
        }
    }

    [Theory]
    // kind, skin slot, number of displays the skin table needs
    [InlineData(0, "head", 2)]
    [InlineData(0, "sword", 3)]
    [InlineData(1, "head", 2)]
    [InlineData(2, "head", 2)]
    [InlineData(2, "shield", 3)]
    [InlineData(3, "head", 2)]
    [InlineData(3, "spear1", 3)]
    [InlineData(4, "head", 10)]
    [InlineData(5, "head", 6)]
    [InlineData(6, "head", 6)]
    [InlineData(7, "head", 2)]
    [InlineData(7, "wingl", 3)]
    [InlineData(7, "wingr", 3)]
    [InlineData(8, "head", 2)]
    [InlineData(8, "spear", 3)]
    public void SkinSlots_HoldEveryDisplayTheSkinsChoose(int kind, string slot, int count)
    {
        var s = SoldierArt.Figure(kind).Slot(slot);
        Assert.NotNull(s);
        Assert.Equal(count, s.Displays.Count);
        // Tries ten pairs of level and side on all slots the skin table names for this kind, not
        // just the slot of this row. For kind 4, own level 1 picks head 0 and enemy level 5 picks
        // head 9, the last of its ten.
        for (int level = 1; level <= 5; level++)
            foreach (bool enemy in new[] { false, true })
                foreach (var (name, index) in ArtSkins.Displays(kind, level, enemy))
                    Assert.InRange(index, 0, SoldierArt.Figure(kind).Slot(name)!.Displays.Count - 1);
    }

    [Theory]
    [InlineData(0, 4, false, "sword", 1)]
    [InlineData(0, 3, true, "head", 1)]
    [InlineData(4, 1, false, "head", 0)]
    [InlineData(4, 5, true, "head", 9)]
    [InlineData(5, 5, false, "head", 2)]
    [InlineData(6, 2, true, "head", 3)]
    [InlineData(7, 5, true, "wingr", 2)]
    [InlineData(8, 4, false, "spear", 1)]
    public void Skins_FollowKindLevelAndSide(int kind, int level, bool enemy, string slot, int index) =>
        Assert.Equal(index, ArtSkins.Displays(kind, level, enemy)[slot]);

    [Fact]
    public void Figures_InEveryPoseAndSkin_StayWithinTheReachTheFrameCullsBy()
    {
        // The frame skips a figure whose reach lies out of view, so no picture of any kind may reach past it.
        using var host = new Dorvatta.Platform.HeadlessHost();
        Dorvatta.Scene.Art.GameArt.Register(host.Runtime);
        var list = new Dorvatta.Platform.DrawList();
        for (int k = 0; k < 9; k++)
        {
            var def = Dorvatta.Scene.Field.SoldierFigures.Build(host.Runtime, k);
            var figure = host.Runtime.CreateObject("f" + k).AddComponent<Dorvatta.Platform.Armature>();
            figure.Definition = def;
            // The slot with the most displays sets the count, so that no display of any slot is
            // left out.
            int skins = def.Slots.Max(s => s.Displays.Length);
            float farthest = 0;
            foreach (var (name, animation) in def.Animations)
                for (int step = 0; step <= 20; step++)
                {
                    // Samples 21 poses, both ends included: an animation of 2 seconds is measured
                    // every 0.1 seconds.
                    figure.GotoAndPlayByTime(name, animation.Duration * step / 20f, 1);
                    for (int skin = 0; skin < skins; skin++)
                    {
                        foreach (var slot in figure.Slots) slot.DisplayIndex = skin;
                        list.Clear();
                        Dorvatta.Platform.FigureDrawing.Emit(figure, Matrix4x4.Identity, list, 0);
                        // Emitting with the identity matrix leaves the points relative to the
                        // figure's origin, so their length is the reach. The farthest point of a
                        // quad is one of its corners, so four points are enough.
                        foreach (var q in list.Quads)
                            foreach (var p in new[] { q.P0, q.P1, q.P2, q.P3 }) farthest = MathF.Max(farthest, p.Length());
                    }
                }
            // A figure that drew nothing would stay at 0 and pass the upper bound, so 0 fails too.
            Assert.True(farthest > 0 && farthest <= def.Reach, $"{SoldierArt.Kinds[k]}: a picture reaches {farthest}, the figure's reach is {def.Reach}");
        }
    }

    [Fact]
    public void Sides_DifferInTheirHeads()
    {
        for (int k = 0; k < 9; k++)
        {
            var own = ArtCatalog.Find(SoldierArt.Figure(k).Slot("head")!.Displays[ArtSkins.Displays(k, 1, false)["head"]])!.Paint();
            var enemy = ArtCatalog.Find(SoldierArt.Figure(k).Slot("head")!.Displays[ArtSkins.Displays(k, 1, true)["head"]])!.Paint();
            // The player's heads lean blue, the enemy's red.
            Assert.True(Tint(own) < 0, $"{SoldierArt.Kinds[k]} own head is not blue");
            Assert.True(Tint(enemy) > 0, $"{SoldierArt.Kinds[k]} enemy head is not red");
        }
    }

    // Red minus blue over the strongly coloured pixels.
    private static double Tint(Dorvatta.Platform.Painter p)
    {
        double sum = 0;
        for (int i = 0; i < p.Pixels.Length; i += 4)
        {
            int r = p.Pixels[i], b = p.Pixels[i + 2];
            // Pixels are four bytes each, with red first, blue third and alpha last. A solid pixel
            // with red 200 and blue 60 adds 140, while red 230 and blue 160 differ by only 70 and
            // are skipped, which keeps pale colours out. A head without strong colour sums to 0
            // and fails for either side.
            if (p.Pixels[i + 3] > 200 && Math.Abs(r - b) > 80) sum += r - b;
        }
        return sum;
    }
}
