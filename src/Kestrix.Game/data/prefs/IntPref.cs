using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>An integer preference: its key, the value an absent key reads as, and what the full reset writes (if anything).</summary>
public sealed class IntPref(string key, int defaultValue, int? reset = null)
{
    public string Key { get; } = key;
    public int Default { get; } = defaultValue;
    public int? Reset { get; } = reset;

    public int Get() => Prefs.GetInt(Key, Default);
    public void Set(int value) => Prefs.SetInt(Key, value);
    public bool Exists => Prefs.HasKey(Key);

    public override string ToString() => Key;
}
