namespace Dorvatta.Platform;

// The frame's timeline. Everything that happens in a frame happens here, in this order.
public sealed partial class Runtime
{
    private double fixedAccumulator;

    /// <summary>
    /// Runs one frame of <paramref name="realDt"/> real seconds:
    /// 1. input queued since the last frame (host messages, keys, pointer);
    /// 2. start steps of components that became active;
    /// 3. zero or more physics steps of 0.02 s, each: components' physics-step hooks, the physics world
    ///    (with its contact notifications), routines waiting for the physics step;
    /// 4. components' frame steps;
    /// 5. routines waiting for a frame or for seconds;
    /// 6. frame systems in their fixed order (<see cref="FrameStage"/>): tweens, audio, the interface's layout, figure animation;
    /// 7. drawing;
    /// 8. routines waiting for the end of the frame.
    /// </summary>
    public void Tick(float realDt)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(realDt);
        var time = Time;
        float scaledDt = realDt * time.TimeScale;
        time.FrameCount++;
        time.UnscaledDeltaTime = realDt;
        time.FrameDeltaTime = scaledDt;
        time.realTime += realDt;
        time.scaledTime += scaledDt;
        Services.Clock.Advance(realDt);

        Services.DeliverHostMessages();
        for (int i = 0; i < InputSystems.Count; i++) InputSystems[i].ProcessInput();
        RunPendingStarts();

        fixedAccumulator += Math.Min(scaledDt, time.MaximumDeltaTime);
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-7)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            FixedStep();
        }

        RunPendingStarts();
        for (int i = 0, n = updaters.Count; i < n; i++)
        {
            var c = updaters[i];
            if (c.started && c.IsActiveAndEnabled) Call(c, static x => x.Update(), "Update");
        }

        Routines.RunFrame();
        for (int i = 0; i < FrameSystems.Count; i++) FrameSystems[i].Update(scaledDt, realDt);
        Renderer?.Draw(this);
        Routines.RunEndOfFrame();
        CompactIfNeeded();
    }

    private void FixedStep()
    {
        var time = Time;
        time.fixedTime += Time.FixedDeltaTime;
        time.FixedStepCount++;
        time.inFixedStep = true;
        try
        {
            for (int i = 0, n = fixedUpdaters.Count; i < n; i++)
            {
                var c = fixedUpdaters[i];
                if (c.started && c.IsActiveAndEnabled) Call(c, static x => x.FixedUpdate(), "FixedUpdate");
            }
            Physics?.Step(Time.FixedDeltaTime);
            Routines.RunFixedStep();
        }
        finally
        {
            time.inFixedStep = false;
        }
    }

    private void RunPendingStarts()
    {
        // Start steps may activate further objects; those start in the same pass.
        while (pendingStart.Count > 0)
        {
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in startBatch)
            {
                if (c.started || !c.IsActiveAndEnabled) continue;
                c.started = true;
                Call(c, static x => x.Start(), "Start");
            }
            startBatch.Clear();
        }
    }

    private void CompactIfNeeded()
    {
        if (destroyedSinceCompaction == 0) return;
        destroyedSinceCompaction = 0;
        updaters.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        pendingStart.RemoveAll(static c => c.IsDestroyed);
    }
}
