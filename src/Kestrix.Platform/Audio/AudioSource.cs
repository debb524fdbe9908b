namespace Kestrix.Platform.Audio;

/// <summary>
/// Plays clips at its object. <see cref="Play"/> starts the source's own clip from the start (replacing
/// it if playing); <see cref="PlayOneShot"/> lays a clip over whatever plays; <see cref="Stop"/> stops both.
/// A source that is disabled or removed falls silent.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? main;
    private float volume = 1f;
    // Whether this source ever started a voice: a removed source that never sounded has none to stop.
    private bool voiced;

    public AudioClip? Clip { get; set; }
    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
    }
    private bool loop;
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (main != null) main.Loop = value;
        }
    }
    public bool Mute { get; set; }
    public float Pitch { get; set; } = 1f;
    public bool PlayOnAwake { get; set; }

    internal float EffectiveVolume => Mute || !IsActiveAndEnabled ? 0 : volume;

    public bool IsPlaying => AudioMixer.Current.IsPlaying(main);

    /// <summary>Loads the clip by resource path ("sfx/hit", "music/level").</summary>
    public void SetClip(string path) => Clip = AudioLibrary.Current.Load(path);

    public void Play()
    {
        var mixer = AudioMixer.Current;
        if (main != null) main.Finished = true;
        main = Clip == null ? null : mixer.Start(this, Clip, 1f, Loop, oneShot: false);
        voiced |= main != null;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        Engine.CurrentOrNull?.Note("sound", clip.Name);
        voiced = true;
        AudioMixer.Current.Start(this, clip, Math.Clamp(volumeScale, 0, 1), loop: false, oneShot: true);
    }

    public void PlayOneShot(string path, float volumeScale = 1f) => PlayOneShot(AudioLibrary.Current.Load(path), volumeScale);

    public void Stop()
    {
        AudioMixer.Current.StopAll(this);
        main = null;
    }

    // At the first frame, so that code building the object sets the clip first.
    protected internal override void Start()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected internal override void OnDestroy()
    {
        if (voiced && Engine.CurrentOrNull != null) AudioMixer.Current.StopAll(this);
    }
}
