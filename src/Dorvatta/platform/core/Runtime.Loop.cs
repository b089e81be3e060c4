namespace Dorvatta.Platform;

// The frame's timeline. Everything that happens in a frame happens here, in this order.
public sealed partial class Runtime
{
    private double fixedAccumulator;

    private int stepsPerFrame = 1;

    /// <summary>
    /// Game frames run for every frame the host shows (1 to 4; default 1): at 2 the game goes twice as fast, frame for
    /// frame the same game as at 1, since every game frame still lasts the host's frame time; only the drawing is
    /// skipped between them. Real time (<see cref="Time.UnscaledDeltaTime"/>, real-time waits, the sound's clock and
    /// the services' clock) keeps to the host's pace.
    /// </summary>
    public int StepsPerFrame
    {
        get => stepsPerFrame;
        set => stepsPerFrame = Math.Clamp(value, 1, 4);
    }

    /// <summary>
    /// While true, game time stands still: a frame takes its input and then runs only the frame systems with no game
    /// time (so only tweens set to unscaled time move, the music's fades and the layout go on), and draws. Component
    /// steps, physics and routines wait, and start steps too. Input that clears it lets the frame go on as usual.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>
    /// Runs one frame of <paramref name="realDt"/> real seconds, made of <see cref="StepsPerFrame"/> game frames, or a
    /// still frame while <see cref="Paused"/>. A game frame:
    /// 1. input queued since the last frame (host messages, keys, pointer), in the first game frame only;
    /// 2. start steps of components that became active;
    /// 3. zero or more physics steps of 0.02 s, each: components' physics-step hooks, the physics world
    ///    (with its contact notifications), routines waiting for the physics step;
    /// 4. components' frame steps;
    /// 5. routines waiting for a frame or for seconds;
    /// 6. frame systems in their fixed order (<see cref="FrameStage"/>): tweens, audio, the interface's layout, figure animation;
    /// 7. drawing, in the last game frame only;
    /// 8. routines waiting for the end of the frame.
    /// </summary>
    public void Tick(float realDt)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(realDt);
        int steps = stepsPerFrame;
        float realStep = realDt / steps;
        for (int i = 0; i < steps; i++)
        {
            var time = Time;
            time.FrameCount++;
            time.UnscaledDeltaTime = realStep;
            time.realTime += realStep;
            Services.Clock.Advance(realStep);
            if (i == 0)
            {
                Services.DeliverHostMessages();
                for (int k = 0; k < InputSystems.Count; k++) InputSystems[k].ProcessInput();
            }
            // Paused by the input, or by the game frame before: the rest of the host's frame is one still frame, drawn
            // as it stands, so that real time keeps the host's pace.
            if (Paused)
            {
                float rest = realStep * (steps - i - 1);
                time.UnscaledDeltaTime += rest;
                time.realTime += rest;
                Services.Clock.Advance(rest);
                StillFrame(time.UnscaledDeltaTime);
                return;
            }
            GameFrame(realDt, draw: i == steps - 1);
        }
    }

    private void GameFrame(float realDt, bool draw)
    {
        var time = Time;
        float scaledDt = realDt * time.TimeScale;
        time.FrameDeltaTime = scaledDt;
        time.scaledTime += scaledDt;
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
        for (int i = 0; i < FrameSystems.Count; i++) FrameSystems[i].Update(scaledDt, time.UnscaledDeltaTime);
        if (draw) Renderer?.Draw(this);
        Routines.RunEndOfFrame();
        CompactIfNeeded();
    }

    // A paused frame: the pause box's own tweens, the sound and the layout run; the game stands still and is drawn.
    private void StillFrame(float realDt)
    {
        Time.FrameDeltaTime = 0f;
        for (int i = 0; i < FrameSystems.Count; i++) FrameSystems[i].Update(0f, realDt);
        Renderer?.Draw(this);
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
