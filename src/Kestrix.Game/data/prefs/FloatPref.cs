using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>A fractional preference: its key and the value an absent key reads as.</summary>
public sealed class FloatPref(string key, float defaultValue)
{
    public string Key { get; } = key;
    public float Default { get; } = defaultValue;

    public float Get() => Prefs.GetFloat(Key, Default);
    public void Set(float value) => Prefs.SetFloat(Key, value);
    public bool Exists => Prefs.HasKey(Key);

    public override string ToString() => Key;
}
