using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// The menus' music, one loop that carries on from screen to screen (it lives outside the scenes) and stops
/// when a level loads; and the click every menu button makes, at the sound volume.
/// </summary>
public sealed class MenuMusic : Component
{
    public const string MusicPath = "music/menu";
    public const string ClickPath = "sfx/menu/click";

    public static MenuMusic? Current { get; private set; }

    public AudioSource? Source;
    // Tests run several engines one after another: the music belongs to the one that made it.
    private Engine? owner;

    private static bool Live => Current != null && !Current.IsDestroyed && Current.owner == Engine.CurrentOrNull;

    public static void Register(AudioLibrary library)
    {
        library.Register(MusicPath, () => Synth.MusicLoop(MusicPath, 23, 82.4f, 80, 8, 0.3f));
        library.Register(ClickPath, () => Synth.Render(ClickPath,
            new SynthSound(Waveform.Square, 1320, 990, 0.05f, 0.001f, 60f, 0.18f),
            new SynthSound(Waveform.Noise, 0, 0, 0.03f, 0.001f, 90f, 0.12f)));
    }

    /// <summary>Starts the menus' music unless it already plays.</summary>
    public static void Play()
    {
        if (!Live)
        {
            var go = new GameObject("MenuMusic");
            DontDestroyOnLoad(go);
            var source = go.AddComponent<AudioSource>();
            source.Clip = AudioLibrary.Current.Load(MusicPath);
            source.Loop = true;
            source.Volume = PublicClass.music;
            go.AddComponent<MusicGame>();
            Current = go.AddComponent<MenuMusic>();
            Current.Source = source;
            Current.owner = Engine.Current;
        }
        if (Current!.Source is { IsPlaying: false } s) s.Play();
    }

    /// <summary>A menu button's click.</summary>
    public static void Click()
    {
        var source = Live ? Current!.Source : Camera.Main?.GetComponent<AudioSource>();
        source?.PlayOneShot(ClickPath, PublicClass.sound);
    }

    protected override void Update()
    {
        var scenes = Engine.Current.Scenes;
        if (scenes.IsLoaded(SceneNames.Loading) || scenes.IsLoaded(SceneNames.Game)) Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }
}
