namespace Schoolyard.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// Runs one frame of the given length: input, physics ticks, starts and frame ticks, animators,
    /// timed sequences, queued work, then the scene load request and the store save.
    /// </summary>
    public void RunFrame(float frameTime)
    {
        FramesRun++;
        InFrame = true;
        try
        {
            RunFrameSteps(frameTime);
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>True while a frame runs: what reaches the game now belongs to frame <see cref="FramesRun"/>.</summary>
    public bool InFrame { get; private set; }

    private void RunFrameSteps(float frameTime)
    {
        current = this;
        if (Time.Frozen)
        {
            // The pause panel: nothing of the game moves, but the host keeps drawing. Input that arrives
            // under the host's panel meets the panel now, rather than landing on the game when it closes.
            if (Input.HostPanelOpen)
            {
                Input.Deliver();
            }

            return;
        }

        Time.FrameTime = frameTime;

        // 1. Input.
        Input.Deliver();

        // 2. Physics ticks.
        physicsAccumulator += frameTime;
        var steps = 0;
        var step = Time.PhysicsStep;
        while (physicsAccumulator + 1e-9 >= step && steps < Time.MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= step;
            steps++;
            Time.FrameTime = step;
            Snapshot();
            foreach (var b in tickBuffer)
            {
                if (b.IsActiveAndEnabled)
                {
                    Run(b, BehaviourCall.PhysicsTick);
                }
            }

            Physics.Step(step);
        }

        if (steps == Time.MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator = Math.Min(physicsAccumulator, step);
        }

        Time.FrameTime = frameTime;

        // 3. Start calls, then frame ticks.
        Snapshot();
        foreach (var b in tickBuffer)
        {
            if (!b.WasStarted && b.IsActiveAndEnabled)
            {
                b.WasStarted = true;
                Run(b, BehaviourCall.Started);
            }
        }

        foreach (var b in tickBuffer)
        {
            if (b.WasStarted && b.IsActiveAndEnabled)
            {
                Run(b, BehaviourCall.FrameTick);
            }
        }

        // The animators advance after the frame ticks, which may have set their triggers.
        Animation.Advance(frameTime);

        // 4. Timed sequences.
        Sequences.Resume();

        // 5. Work from other threads and the simulated services.
        MainThread.Drain(Log);

        // 6. The scene load request of this frame.
        if (pendingLoad is int index)
        {
            pendingLoad = null;
            ApplyLoad(index);
        }
        else if (Store.Dirty && Time.SinceStart - lastSave >= SaveInterval - 1e-9)
        {
            // 7. (The host draws after this returns.) A changed store is saved, at most twice a second.
            SaveNow();
        }

        Time.Frame++;
        Time.SinceStart += frameTime;
    }

    /// <summary>How many times <see cref="RunFrame"/> was called, frozen frames too: what a recorded session counts in.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Saves the store now if anything changed (on quit, and from the frame's end).</summary>
    public void SaveNow()
    {
        if (!Store.Dirty)
        {
            return;
        }

        lastSave = Time.SinceStart;
        try
        {
            if (SaveStore?.Invoke(Store) ?? true)
            {
                Store.Dirty = false;
            }
        }
        catch (Exception e)
        {
            Log.Error("saving the store failed", e);
        }
    }

    private void Snapshot()
    {
        tickBuffer.Clear();
        tickBuffer.AddRange(behaviours);
    }

    private void ApplyLoad(int index)
    {
        var scene = new Scene(this, index);
        bool built;
        try
        {
            built = catalogue.TryBuild(index, scene);
        }
        catch (Exception e)
        {
            Log.Error($"building scene {index} failed", e);
            built = false;
        }

        if (!built)
        {
            Log.Write($"there is no scene {index}; the current scene stays");
            foreach (var o in scene.AllObjects().ToList())
            {
                o.RemoveTree();
            }

            return;
        }

        // The old scene goes, with its behaviours and their timed sequences.
        var old = ActiveScene;
        SceneLoading = index;
        if (old is not null)
        {
            foreach (var root in old.Roots.ToList())
            {
                root.RemoveTree();
            }

            // Templates were never alive, but their components are registered for drawing and input.
            foreach (var template in old.Templates)
            {
                template.RemoveTree();
            }

            old.IsLoaded = false;
        }

        SceneLoading = null;
        Sequences.DropUnloaded();
        behaviours.RemoveAll(b => !b.IsAlive);
        physicsAccumulator = 0;

        ActiveScene = scene;
        scene.IsLoaded = true;
        foreach (var root in scene.Roots.ToList())
        {
            root.RefreshHierarchy();
        }

        // Objects a scene keeps while it is built come alive with it.
        foreach (var k in kept.ToList())
        {
            k.RefreshHierarchy();
        }

        Trace.Scene(index);
        Store.Dirty |= true;
        SaveNow();
    }
}
