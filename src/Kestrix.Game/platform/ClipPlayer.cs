using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// Plays sound clips named by resource path, once each. Until the audio model exists it records what was
/// asked for, so scenes and tests can follow the sound cues.
/// </summary>
public sealed class ClipPlayer : Component
{
    public float Volume = 1f;

    public List<string> Played { get; } = new();

    public void PlayOneShot(string? clip)
    {
        if (string.IsNullOrEmpty(clip)) return;
        Played.Add(clip);
    }
}
