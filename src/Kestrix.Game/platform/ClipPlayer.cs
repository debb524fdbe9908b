using Kestrix.Platform;
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>
/// Plays sound clips named by resource path, once each, over what already plays, and keeps the list of
/// what it was asked to play so scenes and tests can follow the sound cues.
/// </summary>
public sealed class ClipPlayer : Component
{
    public float Volume = 1f;

    private AudioSource? source;

    public List<string> Played { get; } = new();

    protected override void Awake() => source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    public void PlayOneShot(string? clip)
    {
        if (string.IsNullOrEmpty(clip)) return;
        Played.Add(clip);
        (source ??= GetComponent<AudioSource>())?.PlayOneShot(clip, Volume * PublicClass.sound);
    }
}
