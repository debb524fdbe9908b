/*
 * Steps iterator bodies from one wait to the next, holding each suspended routine in the queue for
 * its kind of wait. Start runs a body at once up to its first wait, and Advance files it. The
 * three passes go through Resume, which advances ready routines and requeues the rest. They share
 * one spare list, so one pass must finish before another begins.
 */
namespace Kestrix.Platform.Routines;

/// <summary>
/// Resumes routines at three points of the frame: after each physics step, in the routine phase after the
/// frame steps, and at the end of the frame.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Engine engine;
    private List<Routine> frameQueue = new(), physicsQueue = new(), endQueue = new();
    private List<Routine> spare = new();

    private readonly Func<Routine, bool> frameReady, physicsReady, endReady;

    internal RoutineScheduler(Engine engine)
    {
        this.engine = engine;
        frameReady = FrameReady;
        physicsReady = r => r.readyStep <= engine.PhysicsStepCount;
        endReady = r => r.readyFrame <= engine.FrameCount;
    }

    /// <summary>
    /// A stopped routine still counts until its queue's next pass drops it.
    /// </summary>
    public int Running => frameQueue.Count + physicsQueue.Count + endQueue.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            engine.Log.Warning($"Routine not started: '{owner}' is inactive or removed");
            r.IsRunning = false;
            return r;
        }
        (owner.routines ??= new()).Add(r);
        // The owner's list already holds the routine here, so Stop can remove it if the body ends
        // at once.
        Advance(r);
        return r;
    }

    // Runs the routine's body to its next wait and files it in the queue that wait belongs to.
    private void Advance(Routine r)
    {
        bool more;
        try { more = r.body.MoveNext(); }
        catch (Exception e)
        {
            engine.ReportException(r.owner, "routine", e);
            more = false;
        }
        // The body may have stopped its own routine while it ran.
        if (!r.IsRunning) return;
        if (!more) { r.Stop(); return; }
        var w = r.body.Current ?? Wait.NextFrame;
        r.waiting = w;
        switch (w)
        {
            case Wait.PhysicsStepWait:
                r.readyStep = engine.PhysicsStepCount + 1;
                physicsQueue.Add(r);
                break;
            case Wait.EndOfFrameWait:
                // Ready in this same frame; a routine that waits again during the end pass lands
                // in the swapped-in queue and runs in the next one.
                r.readyFrame = engine.FrameCount;
                endQueue.Add(r);
                break;
            case Wait.SecondsWait s:
                r.realTime = !s.Scaled;
                r.resumeAt = (s.Scaled ? engine.Time.GameTimeExact : engine.Time.UnscaledTimeExact) + s.Duration;
                // Even a zero wait skips to the next frame. At clock 10.0, a wait of 0.5 resumes
                // in the first frame pass at or after 10.5.
                r.readyFrame = engine.FrameCount + 1;
                frameQueue.Add(r);
                break;
            default:
                r.readyFrame = engine.FrameCount + 1;
                frameQueue.Add(r);
                break;
        }
    }

    internal void ResumeFrame() => Resume(ref frameQueue, frameReady);

    internal void ResumePhysics() => Resume(ref physicsQueue, physicsReady);

    internal void ResumeEndOfFrame() => Resume(ref endQueue, endReady);

    /// <summary>
    /// The frame check comes first, so an Until condition is not evaluated in the frame its wait
    /// began.
    /// </summary>
    private bool FrameReady(Routine r) =>
        r.readyFrame <= engine.FrameCount && r.waiting switch
        {
            Wait.SecondsWait => (r.realTime ? engine.Time.UnscaledTimeExact : engine.Time.GameTimeExact) >= r.resumeAt - 1e-9,
            Wait.UntilWait u => SafeCondition(r, u),
            _ => true,
        };

    private bool SafeCondition(Routine r, Wait.UntilWait u)
    {
        // A throwing condition ends the routine; Resume then finds it no longer running and does
        // not requeue it.
        try { return u.Condition(); }
        catch (Exception e) { engine.ReportException(r.owner, "routine condition", e); r.Stop(); return false; }
    }

    // Swap the queue out first: routines re-filed while resuming wait for the next turn.
    private void Resume(ref List<Routine> queue, Func<Routine, bool> ready)
    {
        if (queue.Count == 0) return;
        var current = queue;
        queue = spare;
        queue.Clear();
        foreach (var r in current)
        {
            if (!r.IsRunning) continue;
            // An owner found inactive here ends the routine for good; it is not paused.
            if (!Alive(r)) { r.Stop(); continue; }
            if (ready(r)) Advance(r);
            else if (r.IsRunning) queue.Add(r);
        }
        current.Clear();
        spare = current;
    }

    private static bool Alive(Routine r) => !r.owner.IsDestroyed && r.owner.GameObject.ActiveInHierarchy;
}
