/*
 * Advances the engine by one frame: Tick moves the clocks, catches physics up in fixed steps, then
 * runs frame steps, routines, delayed calls and late steps. Component steps go through RunList,
 * which passes over entries that have not started or are no longer live. An exception from a
 * component step or a system is reported and the frame goes on. Queued removals and scene changes
 * wait for StructuralPoint, after the step lists have been walked.
 */
namespace Kestrix.Platform;

/// <summary>One frame, in the order the type's own summary gives, and the structural point that ends it.</summary>
public sealed partial class Engine
{
    /// <summary>Runs one frame that took <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Tick(float unscaledDelta)
    {
        // Component helpers such as Invoke and StartRoutine go through Engine.Current, so this
        // must come before any step runs.
        MakeCurrent();
        InFrame = true;
        try
        {
            Time.FrameCount++;
            // A NaN or infinite delta would spoil the running time totals for good, so it counts
            // as zero, as a negative one does.
            if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0) unscaledDelta = 0;
            Time.UnscaledDeltaTime = unscaledDelta;
            Time.UnscaledTimeExact += unscaledDelta;
            // Only game time is capped and scaled: with a cap of 0.1 and a scale of 0.5, a 0.3
            // second frame adds 0.05 game seconds but 0.3 unscaled ones.
            float dt = Math.Min(unscaledDelta, Time.MaxFrameDelta) * Time.TimeScale;
            Time.GameTimeExact += dt;

            foreach (var s in earlySystems)
            {
                try { s.EarlyFrame(unscaledDelta); }
                catch (Exception e) { ReportException(null, "early frame", e); }
            }
            Probe?.Mark(EnginePhase.EarlySystems);

            RunPendingStarts();
            Probe?.Mark(EnginePhase.Starts);
            RunPhysics(dt);
            // Physics steps leave DeltaTime at the fixed step, so the frame's own value is put
            // back before Update reads it.
            Time.DeltaTime = dt;
            RunPendingStarts();
            Probe?.Mark(EnginePhase.Starts);

            RunList(updateList, static c => c.Update(), "Update");
            Probe?.Mark(EnginePhase.Update);
            Routines.ResumeFrame();
            Delayed.RunDue();
            Probe?.Mark(EnginePhase.Routines);
            foreach (var s in frameSystems)
            {
                try { s.FrameStep(dt); }
                catch (Exception e) { ReportException(null, "frame system", e); }
            }
            Probe?.Mark(EnginePhase.FrameSystems);
            RunList(lateList, static c => c.LateUpdate(), "LateUpdate");
            Probe?.Mark(EnginePhase.LateUpdate);
            Routines.ResumeEndOfFrame();
            Probe?.Mark(EnginePhase.Routines);

            StructuralPoint();
            Probe?.Mark(EnginePhase.StructuralPoint);
        }
        finally { InFrame = false; }
    }

    private void RunPhysics(float dt)
    {
        accumulator += dt;
        const double step = TimeState.PhysicsStep;
        int steps = 0;
        // The small tolerance keeps rounding from delaying a step that is due. With a 0.02 step,
        // 0.05 seconds run two steps and leave 0.01 for the next frame.
        while (accumulator >= step - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            InPhysicsStep = true;
            Time.DeltaTime = (float)step;
            RunList(fixedList, static c => c.FixedUpdate(), "FixedUpdate");
            Probe?.Mark(EnginePhase.FixedUpdate);
            foreach (var s in physicsSystems)
            {
                try { s.PhysicsStep((float)step); }
                catch (Exception e) { ReportException(null, "physics", e); }
            }
            Probe?.Mark(EnginePhase.PhysicsWorld);
            PhysicsStepCount++;
            Routines.ResumePhysics();
            InPhysicsStep = false;
            accumulator -= step;
            steps++;
            // Lets components queued during this step start before the next FixedUpdate; after the
            // last allowed step, Tick does it instead.
            if (steps < MaxPhysicsStepsPerFrame) RunPendingStarts();
            Probe?.Mark(EnginePhase.PhysicsRoutines);
        }
        // Past the cap the backlog is dropped: a stalled frame must not become a spiral of catch-up steps.
        if (steps >= MaxPhysicsStepsPerFrame) accumulator = Math.Min(accumulator, step);
        // The tolerance above can leave the accumulator a hair below zero.
        if (accumulator < 0) accumulator = 0;
    }

    private void RunList(List<Component?> list, Action<Component> call, string step)
    {
        // The count is taken once, so components added by a step wait for the next run. Compact
        // shrinks the lists only after the loop, which keeps the indexes valid.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            // "is null": the engine object's == also asks whether it was destroyed, a call per component per step.
            if (c is null || !c.started || c.destroyed || !c.enableDelivered) continue;
            try { call(c); }
            catch (Exception e) { ReportException(c, step, e); }
        }
        if (listsDirty) Compact();
    }

    private void Compact()
    {
        fixedList.RemoveAll(c => c == null);
        updateList.RemoveAll(c => c == null);
        lateList.RemoveAll(c => c == null);
        listsDirty = false;
    }

    private void RunPendingStarts()
    {
        if (pendingStarts.Count == 0) return;
        // Starts queued by these go to the other list, for the next turn; the two lists take turns.
        var batch = pendingStarts;
        pendingStarts = spareStarts;
        foreach (var c in batch)
        {
            // Cleared before the checks, so a component skipped here can be queued again.
            c.startQueued = false;
            if (c.destroyed || c.started) continue;
            if (!c.IsActiveAndEnabled || !c.enableDelivered) continue; // queued again when next enabled
            // Set before Start is called, so a Start that throws is not run again, and set for
            // types without a Start too, since RunList requires it.
            c.started = true;
            if (c.TypeInfo.HasStart)
            {
                Probe?.Note("start", c.GetType().Name);
                Guard(c, "Start", static c => c.Start());
            }
        }
        // Emptied before it becomes the spare, so the next swap begins with an empty list.
        batch.Clear();
        spareStarts = batch;
    }

    private void StructuralPoint()
    {
        if (delayedRemovals.Count > 0 && AnyRemovalDue(Time.GameTimeExact))
        {
            double now = Time.GameTimeExact;
            // Due entries are copied out and taken off the queue first, so DestroyNow can queue
            // more removals without upsetting the loop. A target listed twice is destroyed once.
            var due = delayedRemovals.Where(d => d.due <= now + 1e-9).ToList();
            delayedRemovals.RemoveAll(d => d.due <= now + 1e-9);
            foreach (var (target, _) in due)
                if (!target.destroyed) DestroyNow(target);
        }
        ApplyDetaches();
        Scenes.ApplyPending();
        // Runs again so that whatever the scene changes queued is detached now, not a frame later.
        ApplyDetaches();
        if (listsDirty) Compact();
        // Limits saving to once per interval of real time, so slowed or paused game time does not
        // hold it back; unsaved changes stay dirty until then.
        if (Services.Prefs.IsDirty && Time.UnscaledTimeExact - lastPrefsFlush >= PrefsFlushInterval)
        {
            Probe?.Note("save", "prefs");
            Services.Prefs.Flush();
            lastPrefsFlush = Time.UnscaledTimeExact;
        }
    }

    // Most frames of a level have removals waiting (every effect's) and none due: look before building lists.
    private bool AnyRemovalDue(double now)
    {
        // Uses the same tolerance as the selection in StructuralPoint; the two must match, or due
        // removals could be missed.
        foreach (var (_, due) in delayedRemovals)
            if (due <= now + 1e-9) return true;
        return false;
    }

    /// <summary>
    /// Both queues are emptied here, so the second call in a structural point handles only what was
    /// added since the first.
    /// </summary>
    private void ApplyDetaches()
    {
        foreach (var c in componentRemovalQueue) c.GameObject.RemoveComponentEntry(c);
        componentRemovalQueue.Clear();
        foreach (var go in detachQueue)
        {
            go.DetachFromScene();
            go.Transform.UnlinkFromParent();
        }
        detachQueue.Clear();
    }
}
