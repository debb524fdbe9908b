namespace Kestrix.Platform.Animation;

/// <summary>
/// What an animator is playing on its one layer. NormalizedTime counts passes completed plus the fraction of
/// the current one (a finished non-looping clip keeps growing past 1). Length is one pass in seconds at the
/// state's own speed; the animator's playback speed is not included.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
