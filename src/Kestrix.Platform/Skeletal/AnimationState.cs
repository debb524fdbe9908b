namespace Kestrix.Platform.Skeletal;

/// <summary>
/// The tracks of a skeleton. Each update moves every track by delta × <see cref="TimeScale"/> × the entry's
/// time scale, raises the events whose times were passed (once per pass, in time order), then
/// <see cref="Apply"/> poses the skeleton: tracks in index order, a higher track overriding the channels it
/// keys. Handlers may change tracks from inside an event; the rest of that entry's events then stop.
/// </summary>
public sealed class AnimationState
{
    private const float TimeSlack = 1e-5f;
    private readonly List<TrackEntry?> tracks = new();
    private readonly List<(TrackEntry entry, float delay)?> queued = new();
    // The skeleton whose bones still wait for the pose of the last update (each entry at its PendingTime).
    private Skeleton? pending;

    public AnimationState(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>A named event of a playing animation.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>An entry started on its track.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>An entry finished a pass (a non-looping one, its only pass).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Where handler failures go (the skeleton component reports them to the engine).</summary>
    internal Action<Exception>? OnHandlerFailure;

    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Starts the named animation on the track now, replacing what played there.</summary>
    public TrackEntry SetAnimation(int track, string animationName, bool loop)
    {
        var anim = Data.FindAnimation(animationName)
            ?? throw new ArgumentException($"rig '{Data.Name}' has no animation '{animationName}'", nameof(animationName));
        return SetAnimation(track, anim, loop);
    }

    public TrackEntry SetAnimation(int track, SkeletalAnimation animation, bool loop)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        Ensure(track);
        var entry = new TrackEntry(track, animation, loop);
        ApplyPending();
        tracks[track] = entry;
        queued[track] = null;
        return entry;
    }

    /// <summary>
    /// Plays the named animation after the current one: once it has played a full pass, or after
    /// <paramref name="delay"/> seconds of it when that is above 0. An empty track starts it now.
    /// </summary>
    public TrackEntry AddAnimation(int track, string animationName, bool loop, float delay = 0f)
    {
        var anim = Data.FindAnimation(animationName)
            ?? throw new ArgumentException($"rig '{Data.Name}' has no animation '{animationName}'", nameof(animationName));
        Ensure(track);
        if (tracks[track] == null) return SetAnimation(track, anim, loop);
        var entry = new TrackEntry(track, anim, loop);
        queued[track] = (entry, delay);
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= tracks.Count) return;
        ApplyPending();
        tracks[track] = null;
        queued[track] = null;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    private void Ensure(int track)
    {
        while (tracks.Count <= track) { tracks.Add(null); queued.Add(null); }
    }

    public void Update(float delta)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry == null) continue;
            if (!entry.Started)
            {
                entry.Started = true;
                Raise(Start, entry);
                if (tracks[i] != entry) continue;
            }
            float step = Math.Max(0f, delta * TimeScale * entry.TimeScale);
            if (step <= 0 || !float.IsFinite(step)) continue;
            float prev = entry.TrackTime;
            bool first = prev == 0;
            entry.TrackTime += step;
            if (!FireEvents(entry, prev, entry.TrackTime, first)) continue;
            if (tracks[i] != entry) continue;
            if (queued[i] is { } next && (next.delay > 0 ? entry.TrackTime >= next.delay : entry.TrackTime + TimeSlack >= entry.AnimationEnd))
            {
                ApplyPending();
                tracks[i] = next.entry;
                queued[i] = null;
            }
        }
    }

    /// <returns>False when a handler replaced the entry.</returns>
    private bool FireEvents(TrackEntry entry, float prev, float now, bool first)
    {
        var anim = entry.Animation;
        float d = anim.Duration;
        int track = entry.TrackIndex;
        if (d <= 0) return true;
        long kFrom = (long)Math.Floor((prev + (first ? 0 : TimeSlack)) / d);
        long kTo = (long)Math.Floor((now + TimeSlack) / d);
        if (!entry.Loop) kTo = Math.Min(kTo, 0);
        if (kTo - kFrom > 64) kFrom = kTo - 64;
        for (long k = Math.Max(0, kFrom); k <= kTo; k++)
        {
            var events = anim.Events;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Time > d) continue;
                double at = k * (double)d + e.Time;
                if ((at > prev + TimeSlack || (first && at >= prev)) && at <= now + TimeSlack)
                {
                    Raise(Event, entry, e);
                    if (tracks[track] != entry) return false;
                }
            }
            double end = (k + 1) * (double)d;
            if (end > prev + TimeSlack && end <= now + TimeSlack)
            {
                Raise(Complete, entry);
                if (tracks[track] != entry) return false;
            }
        }
        return true;
    }

    /// <summary>Poses the skeleton from the tracks; channels no track keys keep their values.</summary>
    public void Apply(Skeleton skeleton)
    {
        ApplyPending();
        foreach (var entry in tracks)
        {
            if (entry == null) continue;
            float t = entry.AnimationTime;
            ApplyBones(entry, skeleton, t);
            ApplyAttachments(entry, skeleton, t);
        }
    }

    /// <summary>
    /// As <see cref="Apply"/>, but the bones get their pose only when <see cref="ApplyPending"/> is called: when
    /// the puppet is painted or looked at, or before any track changes (so a channel that the next animation
    /// does not key keeps exactly what the last one gave it). A bone's keyed pose depends only on its entry's
    /// time, so a puppet outside the view skips the work; the slots' switches, which build on earlier ones as
    /// a loop wraps, are made at once.
    /// </summary>
    internal void ApplyLater(Skeleton skeleton)
    {
        // A pose still put off from an earlier frame is simply superseded: the entries are the same ones (any
        // change to them applied it first) and their bones' keys depend only on their time.
        foreach (var entry in tracks)
        {
            if (entry == null) continue;
            float t = entry.AnimationTime;
            entry.PendingTime = t;
            ApplyAttachments(entry, skeleton, t);
        }
        pending = skeleton;
    }

    /// <summary>Puts the pose put off by <see cref="ApplyLater"/> on the bones.</summary>
    internal void ApplyPending()
    {
        var skeleton = pending;
        if (skeleton == null) return;
        pending = null;
        foreach (var entry in tracks)
            if (entry != null) ApplyBones(entry, skeleton, entry.PendingTime);
    }

    private static void ApplyBones(TrackEntry entry, Skeleton skeleton, float t)
    {
        var animation = entry.Animation;
        var (boneAt, _) = animation.IndicesIn(skeleton);
        var timelines = animation.boneArray;
        var bones = skeleton.boneArray;
        for (int i = 0; i < timelines.Length; i++)
        {
            if (boneAt[i] < 0) continue;
            var tl = timelines[i];
            var bone = bones[boneAt[i]];
            var setup = bone.Data;
            if (tl.Rotate != null) bone.Rotation = setup.Rotation + tl.Rotate.Sample(t);
            if (tl.X != null) bone.X = setup.X + tl.X.Sample(t);
            if (tl.Y != null) bone.Y = setup.Y + tl.Y.Sample(t);
            if (tl.ScaleX != null) bone.ScaleX = setup.ScaleX * tl.ScaleX.Sample(t);
            if (tl.ScaleY != null) bone.ScaleY = setup.ScaleY * tl.ScaleY.Sample(t);
        }
    }

    private static void ApplyAttachments(TrackEntry entry, Skeleton skeleton, float t)
    {
        var animation = entry.Animation;
        var (_, slotAt) = animation.IndicesIn(skeleton);
        var keys = animation.attachmentKeyArray;
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            if (key.Time > t + TimeSlack) break;
            if (slotAt[i] >= 0) skeleton.slotArray[slotAt[i]].AttachmentName = key.Attachment;
        }
    }

    private void Raise(Action<TrackEntry>? handlers, TrackEntry entry)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<TrackEntry>)h)(entry); }
            catch (Exception ex) when (OnHandlerFailure != null) { OnHandlerFailure(ex); }
        }
    }

    private void Raise(Action<TrackEntry, SkeletonEvent>? handlers, TrackEntry entry, SkeletonEvent e)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<TrackEntry, SkeletonEvent>)h)(entry, e); }
            catch (Exception ex) when (OnHandlerFailure != null) { OnHandlerFailure(ex); }
        }
    }
}
