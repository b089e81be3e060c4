/*
 * Pins how a sequence places its parts on one timeline and plays them as a single tween. Parts are
 * made on a Box, handed to the sequence, and from then on stepped and ended by it rather than on
 * their own. The tests step time by hand and compare values at moments worked out from the part
 * lengths, for single rounds, loops, yoyo and nesting. The last ones cover ending a sequence and
 * parts it does not take in.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Tweening;

public class SequenceTests
{
    [Fact]
    public void Sequence_RunsAppendedPartsInTurn_AndJoinedPartsTogether()
    {
        var box = new Box();
        var log = new List<string>();
        // On the timeline F rises during 0 to 1 s with V3 beside it for the first half, the pause
        // lasts until 1.5 s, the callback fires there, and F falls until 2.5 s.
        box.Tweens.Sequence()
            .Append(box.ToF(10f, 1f).SetEase(Ease.Linear))
            .Join(box.ToV3(new Vector3(4f), 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("call"))
            .Append(box.ToF(0f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));

        box.Run(0.25f);
        Assert.Equal(2.5f, box.F, 3);
        Near.Equal(new Vector3(2f), box.V3);
        box.Run(1f);
        Assert.Equal(10f, box.F);
        Assert.Equal(new Vector3(4f), box.V3);
        Assert.Empty(log);
        // Now at 1.55 s: the callback has run and F is 0.05 s into its fall, 10 − 0.5 = 9.5.
        box.Run(0.3f);
        Assert.Equal(["call"], log);
        Assert.Equal(9.5f, box.F, 3);
        box.Run(0.5f);
        Assert.Equal(4.5f, box.F, 2);
        box.Run(0.6f);
        Assert.Equal(0f, box.F);
        Assert.Equal(["call", "done"], log);
        Assert.Equal(0, box.Tweens.ActiveCount);
    }

    [Fact]
    public void Sequence_PartReadsItsStartValue_WhenItsTurnComes()
    {
        var box = new Box();
        box.Tweens.Sequence()
            .Append(box.ToF(10f, 1f).SetEase(Ease.Linear))
            .Append(box.ToF(20f, 1f).SetEase(Ease.Linear));
        box.Run(1.5f);
        // The second part starts from the 10 left by the first, so halfway it is at 15. Had it
        // read its start when it was built, it would go from 0 and be at 10.
        Assert.Equal(15f, box.F, 3);
    }

    [Fact]
    public void Sequence_Insert_PlacesAPartAtItsTime()
    {
        var box = new Box();
        var at = -1f;
        var time = 0f;
        // Insert counts from the start of the sequence, not from its current end, so the part runs
        // from 0.5 to 0.75 s alongside the interval. The time is set before each Update so the
        // callback can note its frame.
        box.Tweens.Sequence()
            .AppendInterval(1f)
            .Insert(0.5f, box.ToF(1f, 0.25f).OnComplete(() => at = time));
        for (var i = 1; i <= 100; i++)
        {
            time = i * 0.01f;
            box.Tweens.Update(0.01f, 0.01f);
        }
        Assert.Equal(0.75f, at, 2);
    }

    [Fact]
    public void Sequence_LoopingForEver_RewindsItsPartsAndCallsItsCallbacksEveryRound()
    {
        // The tips' hand: set at the start of each round, then moved; 1 s a round.
        var box = new Box();
        var starts = 0;
        var s = box.Tweens.Sequence()
            .AppendCallback(() => starts++)
            .Append(box.ToF(5f, 0f))
            .Append(box.ToF(10f, 0.5f).SetEase(Ease.Linear))
            .Append(box.ToV3(Vector3.One, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1);

        box.Run(0.75f);
        Assert.Equal(10f, box.F);
        Near.Equal(new Vector3(0.5f), box.V3);
        // At 1.25 s the second round is a quarter second in: F went back to 5 and is halfway to
        // 10, while V3 is rewound to zero even though its own turn has not come.
        box.Run(0.5f);
        Assert.Equal(7.5f, box.F, 2);
        Assert.Equal(Vector3.Zero, box.V3);
        Assert.Equal(2, starts);
        // The total is now 11.25 s, which is 11 full rounds and a twelfth begun, hence 12 starts.
        box.Run(10f);
        Assert.Equal(12, starts);
        Assert.True(s.IsActive());
    }

    [Fact]
    public void Sequence_Yoyo_RunsItsPartsBackward_AndEndsAtTheStart()
    {
        var box = new Box { F = 1f };
        var calls = 0;
        // The forward round takes 2 s, so 2.5 s plays like 1.5 s forward, with V3 halfway at 1,
        // and 3.5 s plays like 0.5 s, with F halfway between 1 and 3.
        box.Tweens.Sequence()
            .Append(box.ToF(3f, 1f).SetEase(Ease.Linear))
            .Append(box.ToV3(new Vector3(2f), 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2, LoopType.Yoyo);

        box.Run(2.5f);
        Assert.Equal(3f, box.F);
        Near.Equal(new Vector3(1f), box.V3);
        Assert.Equal(1, calls);
        box.Run(1f);
        Assert.Equal(2f, box.F, 3);
        Assert.Equal(Vector3.Zero, box.V3);
        box.Run(1f);
        Assert.Equal(1f, box.F);
        Assert.Equal(0, box.Tweens.ActiveCount);
    }

    [Fact]
    public void Sequence_Nested_RunsAsOnePart()
    {
        var box = new Box();
        var inner = box.Tweens.Sequence()
            .Append(box.ToF(1f, 0.5f).SetEase(Ease.Linear))
            .Append(box.ToF(2f, 0.5f).SetEase(Ease.Linear));
        // The inner sequence fills the first second and V3 the next, making a round of 2 s. At
        // 2.25 s the second round is 0.25 s in, and F has gone back to 0 and climbed to 0.5.
        box.Tweens.Sequence()
            .Append(inner)
            .Append(box.ToV3(Vector3.One, 1f).SetEase(Ease.Linear))
            .SetLoops(2);

        box.Run(0.75f);
        Assert.Equal(1.5f, box.F, 2);
        box.Run(0.75f);
        Assert.Equal(2f, box.F);
        Near.Equal(new Vector3(0.5f), box.V3);
        box.Run(0.75f);
        Assert.Equal(0.5f, box.F, 2);
        Assert.Equal(Vector3.Zero, box.V3);
    }

    [Fact]
    public void Kill_OfASequence_EndsItsParts_AndWithCompleteRunsItToTheEnd()
    {
        var box = new Box();
        var log = new List<string>();
        var part = box.ToF(10f, 1f).OnComplete(() => log.Add("part"));
        var s = box.Tweens.Sequence()
            .Append(part)
            .AppendCallback(() => log.Add("call"))
            .Append(box.ToV3(Vector3.One, 1f))
            .OnComplete(() => log.Add("done"));
        box.Run(0.5f);
        // A part belongs to its sequence, so its own handle cannot end it; it stays active until
        // the sequence ends.
        part.Kill();
        Assert.True(part.IsActive());

        // Completing plays what is left in timeline order, callbacks included, before the
        // sequence's own OnComplete.
        s.Kill(complete: true);
        Assert.Equal(10f, box.F);
        Assert.Equal(Vector3.One, box.V3);
        Assert.Equal(["part", "call", "done"], log);
        Assert.False(s.IsActive());
        Assert.False(part.IsActive());

        var plain = box.Tweens.Sequence().Append(box.ToF(0f, 1f)).OnComplete(() => log.Add("again"));
        box.Run(0.5f);
        plain.Kill();
        box.Run(1f);
        // This part has no ease set, so halfway it is 75% done under the default curve: 10 falls
        // to 2.5. The kill leaves it there and "again" is not logged.
        Assert.Equal(2.5f, box.F, 3);
        Assert.Equal(["part", "call", "done"], log);
    }

    [Fact]
    public void KillByTarget_EndsASequenceWithThatTarget_IncludingOneStillInItsDelay()
    {
        var box = new Box();
        var s = box.Tweens.Sequence().Append(box.ToF(10f, 1f)).SetDelay(3f).SetTarget(box);
        box.Run(1f);
        // The part carries the same target as the sequence, yet the count is 1: a part is not
        // counted apart from the sequence that owns it.
        Assert.Equal(1, box.Tweens.Kill(box));
        Assert.False(s.IsActive());
        box.Run(5f);
        Assert.Equal(0f, box.F);
    }

    [Fact]
    public void Append_LeavesATweenThatAlreadyRan_OrALatePart_RunningOnItsOwn()
    {
        var box = new Box();
        var ran = box.ToF(10f, 1f).SetEase(Ease.Linear);
        box.Run(0.5f);
        // The tween is already half done, so the sequence does not take it over. It ends at its
        // own 1 s, and the sequence holds just the interval.
        var s = box.Tweens.Sequence().Append(ran).AppendInterval(1f);
        box.Run(0.6f);
        Assert.Equal(10f, box.F);
        Assert.False(ran.IsActive());

        // Too late for the running sequence: it keeps its length and the tween runs alone.
        var late = box.ToV3(Vector3.One, 2f);
        s.Append(late);
        box.Run(0.5f);
        Assert.False(s.IsActive());
        Assert.True(late.IsActive());
    }
}
