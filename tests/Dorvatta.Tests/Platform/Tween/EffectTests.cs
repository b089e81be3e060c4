/*
 * Checks the jump, shake and punch effects on the plain values of a Box, stepped by hand with no
 * scene or clock. Each test passes a getter and a setter, and many setters also record extremes or
 * offsets, because what matters happens between frames that the final value no longer shows. The
 * common rule is that a shake or punch ends exactly on its start value and a jump exactly on its
 * given end.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Tweening;

public class EffectTests
{
    [Fact]
    public void Jump_HopsAlongY_AndLandsOnTheEnd()
    {
        var box = new Box { V3 = new Vector3(0, 0, 0) };
        // Two hops of height 2 share the 1 s, so each lasts 0.5 s. At 0.25 s the first is at its
        // top with a quarter of the way done, (1, 2, 0); at 0.5 s it touches down at x = 2.
        box.Tweens.Jump(() => box.V3, v => box.V3 = v, new Vector3(4, 0, 0), 2f, 2, 1f).SetEase(Ease.Linear);
        box.Run(0.25f);
        Near.Equal(new Vector3(1, 2, 0), box.V3);
        box.Run(0.25f);
        Assert.Equal(2f, box.V3.X, 4);
        Assert.Equal(0f, box.V3.Y, 4);
        box.Run(0.6f);
        Assert.Equal(new Vector3(4, 0, 0), box.V3);
    }

    [Fact]
    public void Jump_OnAVector2_HopsInPlace_WhenTheEndIsTheStart()
    {
        // The title's white ball: one hop of 60 back onto its own anchored position.
        var box = new Box { V2 = new Vector2(100, 200) };
        var top = 0f;
        box.Tweens.Jump(() => box.V2, v => { box.V2 = v; top = MathF.Max(top, v.Y); }, box.V2, 60f, 1, 0.25f);
        box.Run(0.3f, 1f / 60f);
        Assert.Equal(new Vector2(100, 200), box.V2);
        // The exact peak is 200 + 60 = 260, but frames of 1/60 s can step past it, so a slightly
        // lower top is accepted.
        Assert.InRange(top, 255f, 260f);
    }

    [Fact]
    public void Shake_StaysWithinItsStrength_AndEndsWhereItStarted()
    {
        var box = new Box { V3 = new Vector3(1, 2, 3) };
        var start = box.V3;
        var farthest = 0f;
        // The distance is taken inside the setter so that every written value counts, not just
        // those left when Run returns.
        box.Tweens.Shake(() => box.V3, v => { box.V3 = v; farthest = MathF.Max(farthest, Vector3.Distance(v, start)); }, 0.2f, 0.15f, 30, 90f);
        box.Run(0.1f, 1f / 60f);
        Assert.NotEqual(start, box.V3);
        box.Run(0.2f, 1f / 60f);
        Assert.Equal(start, box.V3);
        // The lower bound proves the shake moved at all; the small extra on the upper bound allows
        // for float rounding.
        Assert.InRange(farthest, 0.01f, 0.15f + 1e-5f);
    }

    [Fact]
    public void Shake_FadingOut_ShrinksTowardTheEnd()
    {
        var box = new Box();
        var early = 0f;
        var late = 0f;
        var time = 0f;
        box.Tweens.Shake(
            () => box.V2,
            v =>
            {
                box.V2 = v;
                // The loop sets time before each Update, so the setter sees the time of its own
                // frame. Frames from 0.5 to 0.8 s count for neither side, which keeps the early
                // and late peaks well apart.
                if (time < 0.5f)
                {
                    early = MathF.Max(early, v.Length());
                }
                else if (time > 0.8f)
                {
                    late = MathF.Max(late, v.Length());
                }
            },
            1f, 15f, 20, 90f).SetEase(Ease.Linear);
        for (var i = 0; i < 100; i++)
        {
            time = (i + 1) * 0.01f;
            box.Tweens.Update(0.01f, 0.01f);
        }
        Assert.True(late < early / 2f, $"late {late} early {early}");
        Assert.Equal(Vector2.Zero, box.V2);
    }

    [Fact]
    public void Shake_WithSnapping_MovesByWholeNumbers()
    {
        var box = new Box { V2 = new Vector2(10.5f, 20.25f) };
        var offsets = new List<Vector2>();
        // Snapping applies to the offset and not to the value: from 10.5 the x may go to 13.5 but
        // not to 13. That is why the start is subtracted before the whole-number check.
        box.Tweens.Shake(() => box.V2, v => { box.V2 = v; offsets.Add(v - new Vector2(10.5f, 20.25f)); }, 0.5f, 30f, 20, 90f, snapping: true);
        box.Run(0.6f, 1f / 60f);
        Assert.All(offsets, o =>
        {
            Assert.Equal(MathF.Round(o.X), o.X, 3);
            Assert.Equal(MathF.Round(o.Y), o.Y, 3);
        });
        // Without this, a shake that never moved would pass the rounding check with offsets of
        // zero.
        Assert.Contains(offsets, o => o != Vector2.Zero);
        Assert.Equal(new Vector2(10.5f, 20.25f), box.V2);
    }

    [Fact]
    public void Shake_RepeatsExactly_InAnotherRuntime()
    {
        // Each call makes its own Box and so its own TweenManager. Equal lists therefore mean the
        // shake's directions depend on neither the clock nor state carried over from an earlier
        // manager.
        static List<Vector3> Record()
        {
            var box = new Box();
            var seen = new List<Vector3>();
            box.Tweens.Shake(() => box.V3, v => { box.V3 = v; seen.Add(v); }, 0.25f, 15f, 20, 90f);
            box.Run(0.3f, 1f / 60f);
            return seen;
        }
        Assert.Equal(Record(), Record());
    }

    /// <summary>
    /// From 1 with a punch of 1, the first swing reaches 2 at 0.25 s. Elasticity 1 then carries the
    /// value below its start, under 0.5, while elasticity 0 brings it back to 1 and no further.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Punch_ReachesThePunchFirst_SwingsBackByElasticity_AndRestsAtTheStart(float elasticity)
    {
        var box = new Box { V3 = Vector3.One };
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // Four swings a second over a second: out, back, out, back.
        box.Tweens.Punch(
            () => box.V3,
            v => { box.V3 = v; lowest = MathF.Min(lowest, v.X); highest = MathF.Max(highest, v.X); },
            Vector3.One, 1f, 4, elasticity).SetEase(Ease.Linear);
        box.Run(0.25f);
        Assert.Equal(new Vector3(2f), box.V3);
        box.Run(0.8f);
        Assert.Equal(Vector3.One, box.V3);
        Assert.Equal(2f, highest, 4);
        if (elasticity == 0f)
        {
            Assert.Equal(1f, lowest, 4);
        }
        else
        {
            Assert.True(lowest < 0.5f, $"lowest {lowest}");
        }
    }
}
