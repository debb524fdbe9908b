namespace Kestrix.Platform.Routines;

/// <summary>What a routine waits for before its next step.</summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame's routine phase (after the frame steps).</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Resume right after the next physics step (none run while the time scale is 0).</summary>
    public static readonly Wait NextPhysicsStep = new PhysicsStepWait();

    /// <summary>Resume at the end of this frame, after every after-frame step.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume once this many game seconds have passed (never while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    /// <summary>Resume after real seconds, ignoring the time scale (menus over a paused level).</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);

    /// <summary>Resume on the first frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Resume when another routine has ended.</summary>
    public static Wait For(Routine routine) => new UntilWait(() => !routine.IsRunning);

    internal sealed class NextFrameWait : Wait { }
    internal sealed class PhysicsStepWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class SecondsWait(float seconds, bool scaled) : Wait
    {
        public readonly float Duration = seconds;
        public readonly bool Scaled = scaled;
    }
    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public readonly Func<bool> Condition = condition;
    }
}
