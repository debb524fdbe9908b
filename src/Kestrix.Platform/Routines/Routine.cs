namespace Kestrix.Platform.Routines;

/// <summary>A running timed routine; it belongs to the component that started it and dies with it.</summary>
public sealed class Routine
{
    internal readonly Component owner;
    internal readonly IEnumerator<Wait> body;
    internal Wait? waiting;
    internal long readyFrame;
    internal long readyStep;
    internal double resumeAt;
    internal bool realTime;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        this.owner = owner;
        this.body = body;
    }

    public bool IsRunning { get; internal set; } = true;

    public Component Owner => owner;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        owner.routines?.Remove(this);
        try { body.Dispose(); } catch { /* a finally block of a dead routine must not break the caller */ }
    }
}
