/*
 * Holds calls in one list, each tied to an owner component and an absolute due time on the game
 * clock. Add files a call; RunDue later runs its action, or dispatches the operation by name when
 * there is none. Callbacks may add or cancel calls while RunDue works through its copy.
 */
using Kestrix.Platform.Messaging;

namespace Kestrix.Platform.Routines;

/// <summary>Calls of an operation after game seconds, once or repeating; cancelled with their component.</summary>
public sealed class DelayedCalls
{
    private sealed class Call
    {
        public required Component Owner;
        public required string Operation;
        public Action? Action;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly Engine engine;
    private readonly List<Call> calls = new();

    internal DelayedCalls(Engine engine) => this.engine = engine;

    internal void Add(Component owner, string operation, Action? action, float delay, float repeat)
    {
        if (owner.IsDestroyed) return;
        owner.hadDelayedCall = true;
        calls.Add(new Call
        {
            Owner = owner, Operation = operation, Action = action,
            Due = engine.Time.GameTimeExact + Math.Max(0f, delay),
            Repeat = repeat,
        });
    }

    internal bool IsPending(Component owner, string? operation)
        => calls.Any(c => !c.Cancelled && c.Owner == owner && (operation == null || c.Operation == operation));

    internal void Cancel(Component owner, string? operation)
    {
        // The flag also stops calls already copied by a running RunDue, which removal alone would
        // not.
        foreach (var c in calls)
            if (ReferenceEquals(c.Owner, owner) && (operation == null || c.Operation == operation)) c.Cancelled = true;
        calls.RemoveAll(c => c.Cancelled);
    }

    internal void CancelAll(Component owner) => Cancel(owner, null);

    /// <summary>Runs due calls in the order they fall due; runs in the routine phase of the frame.</summary>
    internal void RunDue()
    {
        if (calls.Count == 0) return;
        double now = engine.Time.GameTimeExact;
        bool any = false;
        foreach (var c in calls) if (!c.Cancelled && c.Due <= now + 1e-9) { any = true; break; }
        if (!any) return;
        // Calls added by a callback miss this copy and wait for the next pass; equal due times
        // keep their adding order.
        var due = calls.Where(c => !c.Cancelled && c.Due <= now + 1e-9).OrderBy(c => c.Due).ToList();
        foreach (var c in due)
        {
            if (c.Cancelled) continue;
            // An inactive owner loses the call for good, even a repeating one.
            if (c.Owner.IsDestroyed || !c.Owner.GameObject.ActiveInHierarchy) { c.Cancelled = true; continue; }
            // A pass runs a call at most once: due 1.0, repeat 0.5, now 2.2 moves it to 1.5, still
            // overdue for the next pass.
            if (c.Repeat > 0) c.Due += c.Repeat; else c.Cancelled = true;
            try
            {
                if (c.Action != null) c.Action();
                else MessageDispatch.Call(c.Owner, c.Operation, null);
            }
            catch (Exception e) { engine.ReportException(c.Owner, $"delayed call {c.Operation}", e); }
        }
        calls.RemoveAll(c => c.Cancelled);
    }
}
