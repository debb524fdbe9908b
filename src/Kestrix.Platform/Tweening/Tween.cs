using Kestrix.Platform.Routines;

namespace Kestrix.Platform.Tweening;

/// <summary>
/// One running tween: a routine of its owner that, each frame, moves a value along an easing curve from
/// start to end over a duration of game or unscaled time, then calls its completion callbacks once. It stops
/// with its owner (removed or made inactive) without completing, and <see cref="Kill"/> stops it at once.
/// Made by <see cref="Tweens"/>; the value at time 0 is applied inside that call.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private readonly List<Action> completed = new();
    private Routine? routine;
    private bool finished;

    internal Tween(float duration, TweenEase ease, bool unscaled, Action<float> apply)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        Ease = ease;
        Unscaled = unscaled;
        this.apply = apply;
    }

    public float Duration { get; }
    public TweenEase Ease { get; set; }

    /// <summary>True: driven by unscaled time, so it runs on while the game is paused (menus, the wheel).</summary>
    public bool Unscaled { get; set; }

    /// <summary>Seconds of its clock that have passed since it started.</summary>
    public float Elapsed { get; private set; }

    public bool IsPlaying => !finished && routine is { IsRunning: true };
    public bool IsComplete { get; private set; }

    /// <summary>Adds a callback for the end of the tween; called at once when it has already completed.</summary>
    public Tween OnComplete(Action callback)
    {
        if (IsComplete) callback();
        else completed.Add(callback);
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and completes it.</summary>
    public void Kill(bool complete = false)
    {
        if (finished) return;
        routine?.Stop();
        if (complete) Finish();
        else finished = true;
    }

    internal Tween Start(Component owner)
    {
        routine = owner.StartRoutine(Run());
        return this;
    }

    private IEnumerator<Wait> Run()
    {
        apply(Duration > 0 ? TweenEasing.Evaluate(Ease, 0f) : 1f);
        while (Elapsed < Duration)
        {
            yield return Wait.NextFrame;
            if (finished) yield break;
            Elapsed += Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            apply(TweenEasing.Evaluate(Ease, Elapsed / Duration));
        }
        Finish();
    }

    private void Finish()
    {
        if (finished) return;
        finished = true;
        apply(1f);
        IsComplete = true;
        foreach (var callback in completed) callback();
        completed.Clear();
    }
}
