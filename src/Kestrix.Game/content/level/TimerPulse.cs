using Kestrix.Platform.Animation;

namespace Kestrix.Game;

/// <summary>The timer's warning beat once time runs short: it swells and settles twice a second.</summary>
public static class TimerPulse
{
    public static AnimatorController Controller()
    {
        var clip = new AnimationClip("TimerPulse", 0.5f, loop: true, curves: new[]
        {
            new ClipCurve("", CurveProperty.ScaleX, new Keyframe(0, 1), new Keyframe(0.12f, 1.25f, Ease.EaseOut), new Keyframe(0.5f, 1)),
            new ClipCurve("", CurveProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.12f, 1.25f, Ease.EaseOut), new Keyframe(0.5f, 1)),
        });
        return new AnimatorController("TimerPulse").AddState("Pulse", clip);
    }
}
