using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>A text preference; an absent key reads as the empty text.</summary>
public sealed class TextPref(string key, string? reset = null)
{
    public string Key { get; } = key;
    public string Default => "";
    public string? Reset { get; } = reset;

    public string Get() => Prefs.GetString(Key, Default);
    public void Set(string value) => Prefs.SetString(Key, value);
    public bool Exists => Prefs.HasKey(Key);

    public override string ToString() => Key;
}
