using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.Ads;
using Kestrix.Platform.Input;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// The settings a desktop player expects beside the volumes and the language: fullscreen, window size, UI
/// scale, key and pad bindings, pausing when the window loses focus, shake and flash strength, and ads. Each
/// takes effect at once and is kept in settings.ini; the window's own size and fullscreen state are kept by
/// the window with its place.
/// </summary>
public static class DesktopSettings
{
    public const string UiScaleKey = "UiScale", PauseOnFocusLossKey = "PauseOnFocusLoss";
    public const int MinUiScale = 75, MaxUiScale = 150, UiScaleStep = 5;

    public static readonly (int Width, int Height)[] SizePresets = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };

    private static Settings Settings => Engine.Current.Services.Settings;
    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>At start: the UI scale from the settings (the other rows read theirs on first use).</summary>
    public static void ApplyAtStart() => Screen.State.UiScale = Math.Clamp(Settings.GetInt(UiScaleKey, 100), MinUiScale, MaxUiScale) / 100f;

    public static bool Fullscreen
    {
        get => Screen.State.FullScreenRequest ?? Screen.State.FullScreen;
        set => Screen.State.FullScreenRequest = value;
    }

    /// <summary>The preset nearest the window's size now.</summary>
    public static int SizePresetIndex
    {
        get
        {
            var (w, h) = Screen.State.SizeRequest ?? (Screen.Width, Screen.Height);
            int best = 0;
            for (int i = 1; i < SizePresets.Length; i++)
                if (Math.Abs(SizePresets[i].Width - w) + Math.Abs(SizePresets[i].Height - h) < Math.Abs(SizePresets[best].Width - w) + Math.Abs(SizePresets[best].Height - h)) best = i;
            return best;
        }
    }

    public static void SetSizePreset(int index) => Screen.State.SizeRequest = SizePresets[Math.Clamp(index, 0, SizePresets.Length - 1)];

    public static int UiScalePercent
    {
        get => (int)MathF.Round(Screen.State.UiScale * 100);
        set
        {
            int v = Math.Clamp((int)MathF.Round(value / (float)UiScaleStep) * UiScaleStep, MinUiScale, MaxUiScale);
            Screen.State.UiScale = v / 100f;
            Settings.Persist(UiScaleKey, Text(v));
        }
    }

    public static bool PauseOnFocusLoss
    {
        get => Settings.GetBool(PauseOnFocusLossKey, true);
        set => Settings.Persist(PauseOnFocusLossKey, value ? "1" : "0");
    }

    public static int ShakePercent
    {
        get => (int)MathF.Round(EffectIntensity.Current.Shake * 100);
        set
        {
            EffectIntensity.Current.Shake = Math.Clamp(value, 0, 100) / 100f;
            Settings.Persist(EffectIntensity.ShakeSetting, Text(ShakePercent));
        }
    }

    public static int FlashPercent
    {
        get => (int)MathF.Round(EffectIntensity.Current.Flash * 100);
        set
        {
            EffectIntensity.Current.Flash = Math.Clamp(value, 0, 100) / 100f;
            Settings.Persist(EffectIntensity.FlashSetting, Text(FlashPercent));
        }
    }

    /// <summary>The ads network's fill: fill, fail, pending or off.</summary>
    public static AdFill Ads
    {
        get => AdsNetwork.Current.Fill;
        set
        {
            AdsNetwork.Current.Fill = value;
            if (value == AdFill.Off) AdsNetwork.Current.OpenCard?.Close();
            Settings.Persist(AdsNetwork.Setting, value.ToString().ToLowerInvariant());
        }
    }

    /// <summary>The on-screen joystick: fading while keys or a pad play (auto), always shown, or never.</summary>
    public static TouchControlsMode TouchControls
    {
        get => Kestrix.Platform.Input.TouchControls.Current.Mode;
        set
        {
            Kestrix.Platform.Input.TouchControls.Current.Mode = value;
            Settings.Persist(Kestrix.Platform.Input.TouchControls.SettingKey, value.ToString().ToLowerInvariant());
        }
    }

    public static InputBindings Bindings => Joystick.State.Bindings;

    /// <summary>Binds a key to an action; returns the action that already has it (then nothing changes), or null.</summary>
    public static string? BindKey(string action, Key key)
    {
        var taken = Bindings.BindKey(action, key);
        if (taken == null) Settings.Persist("Bind" + action, Bindings.Text(action));
        return taken;
    }

    public static string? BindPad(string action, GamepadButton button)
    {
        var taken = Bindings.BindPad(action, button);
        if (taken == null) Settings.Persist("Bind" + action, Bindings.Text(action));
        return taken;
    }

    public static void ResetBindings()
    {
        Bindings.ResetToDefaults();
        foreach (var action in InputBindings.Actions) Settings.Persist("Bind" + action, Bindings.Text(action));
    }
}
