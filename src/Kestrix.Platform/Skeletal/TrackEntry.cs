namespace Kestrix.Platform.Skeletal;

/// <summary>An animation playing on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletalAnimation animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }
    public SkeletalAnimation Animation { get; }
    public bool Loop { get; set; }

    /// <summary>Multiplies the state's time scale for this entry alone.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds played since it started (not wrapped).</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Where in the animation it is now: wrapped when looping, held at the end when not.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0) return 0;
            return Loop ? TrackTime % d : Math.Min(TrackTime, d);
        }
    }

    public float AnimationEnd => Animation.Duration;

    /// <summary>True once a non-looping entry reached its end (a looping one after each full pass).</summary>
    public bool IsComplete => Animation.Duration <= 0 || TrackTime >= Animation.Duration;

    internal bool Started;

    // Its animation time when the bones' pose was last put off (see AnimationState.ApplyLater).
    internal float PendingTime;

    public override string ToString() => $"{TrackIndex}: {Animation.Name}";
}
