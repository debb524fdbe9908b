namespace Kestrix.Platform.Animation;

/// <summary>Keys sorted by time, sampled with each key's easing towards the next; clamped outside the keys.</summary>
public sealed class KeyCurve
{
    private readonly Keyframe[] keys;

    public KeyCurve(IEnumerable<Keyframe> keys)
    {
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public float EndTime => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>The index of the last key at or before <paramref name="time"/> (0 before the first).</summary>
    public int KeyAt(float time)
    {
        int lo = 0, hi = keys.Length - 1, found = 0;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }

    public float Sample(float time, bool stepped = false)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int i = KeyAt(time);
        var a = keys[i];
        var b = keys[i + 1];
        if (stepped) return a.Value;
        float span = b.Time - a.Time;
        float w = span <= 0 ? 1f : Easing.Apply(a.Ease, (time - a.Time) / span);
        return a.Value + (b.Value - a.Value) * w;
    }

    public string? SampleText(float time) => keys.Length == 0 ? null : keys[KeyAt(time)].Text;
}
