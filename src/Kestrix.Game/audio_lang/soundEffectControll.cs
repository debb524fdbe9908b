using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>Plays a one-off clip by resource path on the main camera's source (or its own), at the sound volume.</summary>
public sealed class soundEffectControll : Component
{
    public AudioSource? audios;

    protected override void Start() => audios = Camera.Main?.GetComponent<AudioSource>() ?? GetComponent<AudioSource>();

    public void PlaySound(string Path) => audios?.PlayOneShot(Path, PublicClass.sound);
}
