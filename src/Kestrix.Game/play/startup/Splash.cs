using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Routines;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The maker's splash: types the brand text with key sounds, then hands over to the scene its last event
/// names. The clip is a timed list of events sent to this object, so the handlers are the ones an
/// animation would call.
/// </summary>
public sealed class Splash : Component
{
    public const string BrandPrefix = "OSTREL ";
    public const string BrandText = "OSTREL GAMES";

    public Label? SplashText;
    public string? KeySound = "sounds/splash/key";
    public string? KeySoundEnd = "sounds/splash/key_end";
    public string? BackSpace = "sounds/splash/backspace";
    public string? BackGroundSFX = "sounds/splash/background";
    public string? Title = "sounds/splash/title";
    public Transform? Back;
    public Transform? Text;

    /// <summary>The clip "Splash".</summary>
    public IReadOnlyList<SplashEvent> Clip = DefaultClip;

    public static readonly IReadOnlyList<SplashEvent> DefaultClip = new SplashEvent[]
    {
        new(0f, nameof(ScreenOrienationCheck)),
        new(0.1f, nameof(PlayBackGroundMusic)),
        new(0.5f, nameof(Games), "g"),
        new(0.7f, nameof(Games), "ga"),
        new(0.9f, nameof(Games), "gam"),
        new(1.1f, nameof(Games), "game"),
        new(1.6f, nameof(Backspace)),
        new(2.2f, nameof(SplashEnd)),
        new(2.4f, nameof(PlayAudioClip), "sounds/splash/whoosh"),
        new(3.4f, nameof(TitleEnd), SceneNames.StartGame),
    };

    private ClipPlayer? player;

    protected override void Start()
    {
        player = GetComponent<ClipPlayer>();
        StartRoutine(Play());
    }

    private IEnumerable<Wait> Play()
    {
        float at = 0f;
        foreach (var e in Clip)
        {
            if (e.Time > at) yield return Wait.Seconds(e.Time - at);
            at = Math.Max(at, e.Time);
            SendMessage(e.Operation, e.Argument);
        }
    }

    public void Games(string Games)
    {
        SetLabel(BrandPrefix + Games.ToUpperInvariant());
        Sound(Games == "game" ? KeySoundEnd : KeySound);
    }

    public void Backspace()
    {
        SetLabel(BrandText);
        Sound(BackSpace);
    }

    public void PlayBackGroundMusic() => Sound(BackGroundSFX);

    /// <summary>Portrait screens get a smaller logo and text closer to it.</summary>
    public void ScreenOrienationCheck()
    {
        bool portrait = Screen.Width < Screen.Height;
        float backScale = portrait ? 0.28f : 0.42f;
        float textScale = portrait ? 0.24f : backScale;
        Place(Back, new Vector3(0, 29, 0), backScale);
        Place(Text, new Vector3(0, portrait ? -38 : -83, 0), textScale);
    }

    // A UI box lays out from its rectangle, so the rectangle follows the position too.
    private static void Place(Transform? box, Vector3 position, float scale)
    {
        if (box == null) return;
        box.LocalPosition = position;
        box.LocalScale = new Vector3(scale);
        if (box.GetComponent<RectTransform>() is RectTransform rect) rect.AnchoredPosition = new Vector2(position.X, position.Y);
    }

    public void SplashEnd() => Sound(Title);

    public void TitleEnd(string Level) => SceneNames.Open(Level);

    public void PlayAudioClip(string SFX) => Sound(SFX);

    private void SetLabel(string text)
    {
        if (SplashText != null) SplashText.Text = text;
    }

    private void Sound(string? clip) => player?.PlayOneShot(clip);
}
