namespace Kestrix.Platform.Input;

/// <summary>
/// How much of the on-screen joystick shows. In Auto it is full while the mouse drives the game; after the
/// last key or pad press it stays a moment (<see cref="HoldSeconds"/>), then fades out over
/// <see cref="FadeSeconds"/>, and it comes back at once with the next mouse move or click. Further key
/// presses never bring it back. The setting TouchControls = auto | always | never picks the mode.
/// </summary>
public sealed class TouchControls : IEarlyFrameSystem
{
    public const string SettingKey = "TouchControls";

    public TouchControlsMode Mode { get; set; }
    public float HoldSeconds { get; set; } = 1.5f;
    public float FadeSeconds { get; set; } = 0.5f;

    /// <summary>0 (gone) to 1 (fully shown).</summary>
    public float Opacity { get; private set; } = 1;

    /// <summary>Shown at all: only then do the controls take the pointer.</summary>
    public bool Shown => Opacity > 0;

    private float sinceKey;
    private long observedFrame = -1;
    private readonly List<UI.TouchControlFade> faders = new();

    public TouchControls(TouchControlsMode mode = TouchControlsMode.Auto)
    {
        Mode = mode;
        Opacity = mode == TouchControlsMode.Never ? 0 : 1;
    }

    /// <summary>The engine's instance, its mode read from the settings on first use.</summary>
    public static TouchControls Of(Engine engine) =>
        engine.GetSystem<TouchControls>() ?? engine.AddSystem(new TouchControls(ParseMode(engine.Services.Settings.Get(SettingKey, ""), engine.Log)));

    public static TouchControls Current => Engine.CurrentOrNull is Engine e ? Of(e) : Detached;
    private static readonly TouchControls Detached = new();

    /// <summary>"auto", "always" or "never" (any case); anything else is Auto, with a warning when not empty.</summary>
    public static TouchControlsMode ParseMode(string text, Log? log = null)
    {
        if (Enum.TryParse<TouchControlsMode>(text.Trim(), true, out var m) && Enum.IsDefined(m) && !int.TryParse(text, out _)) return m;
        if (text.Trim().Length > 0) log?.Warning($"{SettingKey} = '{text}' is not auto, always or never; using auto");
        return TouchControlsMode.Auto;
    }

    public void EarlyFrame(float unscaledDelta)
    {
        // Once a frame: the UI's event system may have asked already.
        if (Time.FrameCount == observedFrame) return;
        observedFrame = Time.FrameCount;
        Observe(Input.State, unscaledDelta);
        // At once, not at the end of the frame: a click that brings the controls back also presses them.
        foreach (var f in faders) f.Apply(Opacity);
    }

    internal void Add(UI.TouchControlFade fader) { if (!faders.Contains(fader)) faders.Add(fader); }
    internal void Remove(UI.TouchControlFade fader) => faders.Remove(fader);

    /// <summary>Advances the rule by one frame of <paramref name="realDelta"/> seconds of what <paramref name="input"/> holds.</summary>
    public void Observe(InputState input, float realDelta)
    {
        switch (Mode)
        {
            case TouchControlsMode.Always: Opacity = 1; return;
            case TouchControlsMode.Never: Opacity = 0; return;
        }
        if (input.LastDevice == InputDevice.Pointer)
        {
            sinceKey = 0;
            Opacity = 1;
            return;
        }
        sinceKey = input.KeyOrPadPressed ? 0 : sinceKey + Math.Max(0, realDelta);
        float fading = FadeSeconds > 0 ? (sinceKey - HoldSeconds) / FadeSeconds : sinceKey >= HoldSeconds ? 1 : 0;
        Opacity = Math.Min(Opacity, 1 - Math.Clamp(fading, 0, 1));
    }
}
