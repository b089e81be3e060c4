using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dorvatta.Platform;

namespace Dorvatta.Bench;

/// <summary>
/// One frame in steady state with 1,000 running tweens (moves, scales, rotations and punches, each
/// looping for ever), alone and together with 1,000 routines waiting on timers; and the same number
/// of tweens as 250 looping sequences. The goal is no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const int Count = 1000;
    private const float Frame = 1f / 60f;

    private HeadlessHost tweensOnly = null!;
    private HeadlessHost withRoutines = null!;
    private HeadlessHost sequences = null!;

    [GlobalSetup]
    public void Setup()
    {
        tweensOnly = new HeadlessHost();
        AddTweens(tweensOnly.Runtime, routines: false);
        withRoutines = new HeadlessHost();
        AddTweens(withRoutines.Runtime, routines: true);
        sequences = new HeadlessHost();
        AddSequences(sequences.Runtime);
        // Past every first loop and routine start, into steady state.
        tweensOnly.RunFrames(120);
        withRoutines.RunFrames(120);
        sequences.RunFrames(120);
    }

    /// <summary>The tween step alone, as the runtime calls it once a frame.</summary>
    [Benchmark]
    public void TweenStep() => tweensOnly.Runtime.Tweens.Update(Frame, Frame);

    /// <summary>A whole frame of the runtime: 1,000 waiting routines and 1,000 running tweens.</summary>
    [Benchmark]
    public void FrameWithRoutinesAndTweens() => withRoutines.Runtime.Tick(Frame);

    /// <summary>The tween step with 250 endless sequences of four tweens each.</summary>
    [Benchmark]
    public void SequenceStep() => sequences.Runtime.Tweens.Update(Frame, Frame);

    private static void AddTweens(Runtime runtime, bool routines)
    {
        for (var i = 0; i < Count; i++)
        {
            var go = runtime.CreateObject("T" + i);
            var t = go.Transform;
            var seconds = 0.5f + i % 7 * 0.1f;
            _ = (i % 4) switch
            {
                0 => t.DOMove(new Vector3(i, 1, 2), seconds).SetLoops(-1, LoopType.Yoyo),
                1 => t.DOScale(2f, seconds).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo),
                2 => t.DOLocalRotate(new Vector3(0, 0, -90), seconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo),
                _ => t.DOPunchScale(Vector3.One, seconds, 10, 1f).SetLoops(-1),
            };
            if (routines)
            {
                go.AddComponent<Waiter>().Seconds = 0.1f + i % 5 * 0.1f;
            }
        }
    }

    private static void AddSequences(Runtime runtime)
    {
        for (var i = 0; i < Count / 4; i++)
        {
            var t = runtime.CreateObject("S" + i).Transform;
            runtime.Tweens.Sequence()
                .Append(t.DOLocalMoveY(10f, 0.25f))
                .Join(t.DOPunchScale(Vector3.One, 0.25f, 10, 1f))
                .Append(t.DOLocalMoveX(150f, 0.8f))
                .Append(t.DOScale(0f, 0.25f).SetEase(Ease.InBack))
                .AppendInterval(0.3f)
                .SetLoops(-1);
        }
    }

    /// <summary>A routine that waits on a timer for ever.</summary>
    private sealed class Waiter : Component
    {
        public float Seconds;

        protected internal override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(Seconds);
            }
        }
    }
}
