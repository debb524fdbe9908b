using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The balances across the top of an economy screen: coins, gems, power, energy and IAP points, each with
/// its colour disc. It reads its own profile component when the scene starts and whenever a screen calls
/// <see cref="RefreshAll"/> after a change, and counts each balance to its new value.
/// </summary>
public sealed class CurrencyBar : Component
{
    /// <summary>The bars on screen, kept per engine (a test's engine never reaches another's bars).</summary>
    private sealed class Live
    {
        public readonly List<CurrencyBar> Bars = new();
    }

    private static List<CurrencyBar> LiveBars => Engine.Current.GetOrAddSystem(() => new Live()).Bars;

    public player? Profile;
    public CountingLabel? Coin, Gem, Power, Energy, IAP;

    protected override void OnEnable() => LiveBars.Add(this);
    protected override void OnDisable() => LiveBars.Remove(this);

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (Profile == null) return;
        try { Profile.Load(); }
        catch (Exception e) when (e is IOException or TableReadException or InvalidOperationException) { return; }
        Show(Profile.Player);
    }

    public void Show(PlayerDb p)
    {
        Coin?.SetValue(p.Coin);
        Gem?.SetValue(p.Gem);
        Power?.SetValue(p.Power);
        Energy?.SetValue(p.Energy);
        IAP?.SetValue(p.IAP);
    }

    /// <summary>Every bar on screen reads the profile again (the screen below an overlay included).</summary>
    public static void RefreshAll()
    {
        foreach (var bar in LiveBars.ToArray()) bar.Refresh();
    }

    /// <summary>A bar of the five balances under <paramref name="parent"/>, centred at <paramref name="at"/>.</summary>
    public static CurrencyBar Build(GameObject parent, Vector2 at)
    {
        var row = UiKit.Box("CurrencyBar", parent, at, new Vector2(1500, 70));
        var bar = row.AddComponent<CurrencyBar>();
        bar.Profile = row.AddComponent<player>();
        (string name, Color colour)[] kinds =
        {
            ("Coin", UiStyle.Coin), ("Gem", UiStyle.Gem), ("Power", UiStyle.Power), ("Energy", UiStyle.Energy), ("IAP", UiStyle.Iap),
        };
        for (int i = 0; i < kinds.Length; i++)
        {
            var (name, colour) = kinds[i];
            float x = -600 + i * 300;
            var chip = UiKit.Panel(name, row.Transform, UiStyle.Field, goldEdge: true, radius: 30);
            chip.RectTransform!.Place(new Vector2(x, 0), new Vector2(270, 62));
            var icon = CurrencyIcons.Icon(name + "Icon", chip.GameObject, colour, new Vector2(-100, 0), 46);
            icon.RaycastTarget = false;
            var label = UiKit.Label("Value", chip.Transform, "0", UiStyle.BodyFontSize, Kestrix.Platform.Text.TextAnchor.MiddleLeft, bold: true);
            label.RectTransform!.Place(new Vector2(30, 0), new Vector2(170, 56));
            label.Wrap = false;
            label.ShrinkToFit = true;
            var counter = label.GameObject.AddComponent<CountingLabel>();
            counter.Label = label;
            switch (name)
            {
                case "Coin": bar.Coin = counter; break;
                case "Gem": bar.Gem = counter; break;
                case "Power": bar.Power = counter; break;
                case "Energy": bar.Energy = counter; break;
                default: bar.IAP = counter; break;
            }
        }
        return bar;
    }
}
