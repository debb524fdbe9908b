using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The frame every between-level screen shares: a shade that takes every press meant for the screen below,
/// a gold-edged panel with the screen's title, the balances, a line that says why a press was refused, and
/// a close button that unloads the screen's own scene.
/// </summary>
public static class ScreenKit
{
    public const int OverlayOrder = 40;

    public sealed record Frame(GameObject Root, GameObject Panel, CurrencyBar Balances, Label Status);

    public static Frame Overlay(string sceneName, string titleTerm, Vector2? panelSize = null, int sortingOrder = OverlayOrder)
    {
        var root = UiKit.Canvas(sceneName, sortingOrder);
        var shade = UiKit.Image("Shade", root, Vector2.Zero, new Vector2(1920, 1080), new Color(0.01f, 0.01f, 0.02f, 0.985f));
        shade.RectTransform!.Stretch();
        var size = panelSize ?? new Vector2(1700, 900);
        // Nearly opaque: the balances and the screen below must not show through the screen's own.
        var panel = UiKit.Panel("Panel", root.Transform, UiStyle.Panel.WithAlpha(0.98f));
        panel.RectTransform!.Place(new Vector2(0, -40), size);
        var title = UiKit.Label("Title", panel.Transform, Localizer.Translate(titleTerm), UiStyle.TitleFontSize, TextAnchor.MiddleCenter, bold: true, color: UiStyle.Gold);
        title.RectTransform!.Place(new Vector2(0, size.Y / 2 - 50), new Vector2(size.X - 260, 80));
        title.Wrap = false;
        title.ShrinkToFit = true;
        var balances = CurrencyBar.Build(root, new Vector2(0, 490));
        var status = UiKit.Label("Status", panel.Transform, "", UiStyle.BodyFontSize, TextAnchor.MiddleCenter, bold: true, color: new Color(1f, 0.55f, 0.45f));
        status.RectTransform!.Place(new Vector2(0, -size.Y / 2 + 36), new Vector2(size.X - 80, 56));
        status.Wrap = false;
        status.ShrinkToFit = true;
        // The same round close button as every other screen's.
        var close = MenuKit.IconButton("Close", panel.Transform, MenuArt.Close, new Vector2(size.X / 2 - 64, size.Y / 2 - 54), 92);
        var closer = close.GameObject.AddComponent<closeOnClick>();
        close.Bind(closer.GameObject, nameof(closeOnClick.OnClick), sceneName);
        return new Frame(root, panel.GameObject, balances, status);
    }

    public static RectTransform? RectTransform(this Selectable s) => s.GetComponent<RectTransform>();

    /// <summary>A button's caption label.</summary>
    public static Label Caption(this Button b) => b.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;

    public static Button Button(string name, GameObject parent, Vector2 at, Vector2 size, string caption, float fontSize = 34)
    {
        var b = UiKit.Button(name, parent.Transform, caption);
        b.RectTransform()!.Place(at, size);
        var label = b.Caption();
        label.FontSize = fontSize;
        label.Wrap = false;
        label.ShrinkToFit = true;
        return b;
    }

    public static Label Text(string name, GameObject parent, Vector2 at, Vector2 size, string text, float fontSize = UiStyle.BodyFontSize, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, Color? colour = null)
    {
        var l = UiKit.Label(name, parent.Transform, text, fontSize, align, bold, colour);
        l.RectTransform!.Place(at, size);
        l.ShrinkToFit = true;
        return l;
    }

    public static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Floats in their short form: 435 shows "435", 0.4 shows "0.4".</summary>
    public static string Number(float f) => f.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Rounded(float f) => MathF.Round(f, MidpointRounding.AwayFromZero).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
}
