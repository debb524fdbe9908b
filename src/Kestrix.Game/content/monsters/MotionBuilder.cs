using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// Keys for one puppet animation: per bone, rotation (degrees added to the pose), move (added) and scale
/// (multiplied), each as time/value pairs eased in and out; plus named events.
/// </summary>
internal sealed class MotionBuilder(string name, float duration)
{
    private readonly Dictionary<string, (KeyCurve? r, KeyCurve? x, KeyCurve? y, KeyCurve? sx, KeyCurve? sy)> tracks = new();
    private readonly List<SkeletonEvent> events = new();

    public float Duration => duration;

    /// <summary>Time/value pairs: t0, v0, t1, v1, ...</summary>
    public MotionBuilder Rotate(string bone, params float[] tv) => Set(bone, 0, tv);
    public MotionBuilder MoveX(string bone, params float[] tv) => Set(bone, 1, tv);
    public MotionBuilder MoveY(string bone, params float[] tv) => Set(bone, 2, tv);
    public MotionBuilder ScaleX(string bone, params float[] tv) => Set(bone, 3, tv);
    public MotionBuilder ScaleY(string bone, params float[] tv) => Set(bone, 4, tv);

    public MotionBuilder Event(float time, string e)
    {
        events.Add(new SkeletonEvent(time, e));
        return this;
    }

    private MotionBuilder Set(string bone, int channel, float[] tv)
    {
        var keys = new List<Keyframe>();
        for (int i = 0; i + 1 < tv.Length; i += 2) keys.Add(new Keyframe(tv[i], tv[i + 1], Ease.EaseInOut));
        var curve = new KeyCurve(keys);
        var t = tracks.GetValueOrDefault(bone);
        t = channel switch
        {
            0 => t with { r = curve },
            1 => t with { x = curve },
            2 => t with { y = curve },
            3 => t with { sx = curve },
            _ => t with { sy = curve },
        };
        tracks[bone] = t;
        return this;
    }

    /// <summary>Keys for bones the rig lacks are dropped, so one motion serves rigs of a family.</summary>
    public SkeletalAnimation Build(Func<string, bool> hasBone)
        => new(name, duration, tracks.Where(kv => hasBone(kv.Key)).Select(kv => new BoneTimeline(kv.Key, kv.Value.r, kv.Value.x, kv.Value.y, kv.Value.sx, kv.Value.sy)), events);

    public IEnumerable<string> EventNames => events.Select(e => e.Name);

    /// <summary>Bone and channel (0 rotate, 1 x, 2 y, 3 scale x, 4 scale y) pairs this motion keys.</summary>
    public IEnumerable<(string bone, int channel)> Channels()
    {
        foreach (var (bone, t) in tracks)
        {
            if (t.r != null) yield return (bone, 0);
            if (t.x != null) yield return (bone, 1);
            if (t.y != null) yield return (bone, 2);
            if (t.sx != null) yield return (bone, 3);
            if (t.sy != null) yield return (bone, 4);
        }
    }

    /// <summary>
    /// Holds every listed channel this motion leaves unkeyed at its rest value, so switching motions never
    /// keeps a pose the previous one left half-way (a puppet stays squashed or turned otherwise).
    /// </summary>
    public void HoldRest(IEnumerable<(string bone, int channel)> channels)
    {
        var mine = Channels().ToHashSet();
        foreach (var (bone, channel) in channels)
            if (!mine.Contains((bone, channel))) Set(bone, channel, [0, channel >= 3 ? 1 : 0]);
    }
}
