namespace Kestrix.Platform.Rendering;

/// <summary>
/// How strongly screen shake and hit flashes play, 0 (none) to 1 (as designed), for players who find them
/// tiring. Read from the settings <c>ShakeIntensity</c> and <c>FlashIntensity</c> in percent.
/// </summary>
public sealed class EffectIntensity
{
    public const string ShakeSetting = "ShakeIntensity", FlashSetting = "FlashIntensity";

    private float shake = 1, flash = 1;

    public float Shake { get => shake; set => shake = Math.Clamp(value, 0, 1); }
    public float Flash { get => flash; set => flash = Math.Clamp(value, 0, 1); }

    public static EffectIntensity Current
    {
        get
        {
            // Read by every puppet and the camera each frame: a lambda capturing the engine would allocate each time.
            var engine = Engine.CurrentOrNull;
            if (engine == null) return Detached;
            return engine.GetSystem<EffectIntensity>() ?? engine.AddSystem(FromSettings(engine.Services.Settings));
        }
    }

    private static EffectIntensity FromSettings(Settings settings) => new()
    {
        Shake = settings.GetInt(ShakeSetting, 100) / 100f,
        Flash = settings.GetInt(FlashSetting, 100) / 100f,
    };

    private static readonly EffectIntensity Detached = new();
}
