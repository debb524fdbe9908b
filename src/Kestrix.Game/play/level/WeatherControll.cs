using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>Picks one weather per level and hangs its effect under the main camera; hides the tutorial once seen.</summary>
public class WeatherControll : Component
{
    public GameObject? PanelTutorialGame;
    public Weather[] weathers = Array.Empty<Weather>();

    /// <summary>The weather chosen, or null when the draw fell on a whole number.</summary>
    public Weather? Chosen { get; private set; }

    protected override void Start()
    {
        if (PreferenceKeys.IsTutorialGame.Get() == 1) PanelTutorialGame?.SetActive(false);
        float r = Rng.Range(0f, weathers.Length);
        Chosen = Pick(weathers, r);
        var camera = Camera.Main;
        if (Chosen?.Content != null && camera != null) Instantiate(Chosen.Content, camera.Transform);
    }

    /// <summary>The weather k with k &lt; r &lt; k + 1; none when r is whole.</summary>
    public static Weather? Pick(Weather[] list, float r)
    {
        int k = (int)MathF.Floor(r);
        if (r == k || k < 0 || k >= list.Length) return null;
        return list[k];
    }
}
