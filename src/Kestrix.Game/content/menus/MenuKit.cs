using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The menus' shared look: full screens over the title's dusk, overlays over a shade, gold-edged panels,
/// the house buttons and the counter chips. Every caption is a term, translated when the screen is built.
/// Positions are canvas units from the parent's centre unless an anchor is given.
/// </summary>
public static class MenuKit
{
    public static readonly Color Shade = new(0.02f, 0.01f, 0.03f, 0.72f);
    public static readonly Color Quiet = Color.FromHex("#3A3440");
    public static readonly Color QuietBottom = Color.FromHex("#201C26");

    public static string T(string term) => Localizer.Translate(term);

    /// <summary>A full screen: the canvas, the title backdrop darkened a little, and the keys' screen marker.</summary>
    public static MenuScreen Screen(string name, int sortingOrder = 0)
    {
        var root = UiKit.Canvas(name, sortingOrder);
        var back = UiKit.Rect("Backdrop", root.Transform).Stretch().GameObject.AddComponent<Image>();
        back.Sprite = BrandArt.TitleBackdrop();
        var dim = UiKit.Rect("Dim", root.Transform).Stretch().GameObject.AddComponent<Image>();
        dim.Color = new Color(0.03f, 0.02f, 0.05f, 0.45f);
        return root.AddComponent<MenuScreen>();
    }

    /// <summary>An overlay: its canvas above the screens, a shade that takes every click that misses the panel, and the marker.</summary>
    public static MenuScreen Overlay(string name, int sortingOrder)
    {
        var root = UiKit.Canvas(name, sortingOrder);
        var shade = UiKit.Rect("Shade", root.Transform).Stretch().GameObject.AddComponent<Image>();
        shade.Color = Shade;
        return root.AddComponent<MenuScreen>();
    }

    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.Anchor(anchor.X, anchor.Y);
        rt.Place(position, size);
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var p = UiKit.Panel(name, parent);
        p.RectTransform!.Place(anchor ?? new Vector2(0.5f, 0.5f), position, size);
        return p;
    }

    public static Label Text(string name, Transform parent, string text, Vector2 position, Vector2 size, float fontSize = UiStyle.BodyFontSize,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, Color? color = null, Vector2? anchor = null)
    {
        var l = UiKit.Label(name, parent, text, fontSize, align, bold, color);
        l.RectTransform!.Place(anchor ?? new Vector2(0.5f, 0.5f), position, size);
        l.ShrinkToFit = true;
        return l;
    }

    public static Label Title(Transform parent, string term, Vector2 position, float width = 1000, Vector2? anchor = null)
        => Text("Title", parent, T(term), position, new Vector2(width, 80), UiStyle.TitleFontSize, bold: true, color: UiStyle.Gold, anchor: anchor);

    /// <summary>A house button captioned with a translated term, placed and given its action.</summary>
    public static Button Button(string name, Transform parent, string term, Vector2 position, Vector2 size, Action? onClick = null,
        bool quiet = false, Vector2? anchor = null, float fontSize = 38)
    {
        var b = UiKit.Button(name, parent, T(term), onClick, quiet ? Quiet : null, quiet ? QuietBottom : null);
        b.AddListener(MenuMusic.Click);
        var rt = b.GetComponent<RectTransform>()!;
        rt.Place(anchor ?? new Vector2(0.5f, 0.5f), position, size);
        if (b.GetComponent<Image>() is Image bg)
            bg.Sprite = Sprite.Panel(quiet ? Quiet : UiStyle.ButtonTop, quiet ? QuietBottom : UiStyle.ButtonBottom, radius: Math.Min(30, size.Y / 3),
                outline: UiStyle.Gold, outlineWidth: 4, width: size.X, height: size.Y);
        var label = b.GetComponentInChildren<Label>()!;
        label.FontSize = fontSize;
        label.ShrinkToFit = true;
        label.Wrap = false;
        return b;
    }

    /// <summary>A round icon button (back, settings, close).</summary>
    public static Button IconButton(string name, Transform parent, Sprite icon, Vector2 position, float size, Action? onClick = null, Vector2? anchor = null)
    {
        var rt = UiKit.Rect(name, parent).Place(anchor ?? new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Sprite = Sprite.Disc(UiStyle.ButtonBottom, UiStyle.Gold, 5);
        var b = rt.GameObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        var i = UiKit.Rect("Icon", rt.Transform).Stretch(size * 0.2f).GameObject.AddComponent<Image>();
        i.Sprite = icon;
        i.PreserveAspect = true;
        i.RaycastTarget = false;
        if (onClick != null) b.AddListener(onClick);
        b.AddListener(MenuMusic.Click);
        return b;
    }

    /// <summary>A counter chip: a coloured token and a bold number, optionally with a "+" button beside it.</summary>
    public static Label Chip(string name, Transform parent, Color color, Vector2 position, Vector2? anchor = null, Action? onPlus = null, float width = 250)
    {
        var chip = Panel(name, parent, position, new Vector2(width, 72), anchor ?? new Vector2(0, 1));
        var token = UiKit.Rect("Token", chip.Transform).Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(52, 52));
        var t = token.GameObject.AddComponent<Image>();
        t.Sprite = MenuArt.Token(color);
        t.RaycastTarget = false;
        var label = Text("Value", chip.Transform, "0", new Vector2(onPlus != null ? -72 : -16, 0), new Vector2(width - 90 - (onPlus != null ? 46 : 0), 56), 36,
            TextAnchor.MiddleRight, bold: true, color: color, anchor: new Vector2(1, 0.5f));
        label.GameObject.Name = name + "Value";
        if (onPlus != null)
        {
            var plus = IconButton(name + "Plus", chip.Transform, MenuArt.Plus, new Vector2(-8, 0), 52, onPlus, new Vector2(1, 0.5f));
            plus.Navigable = true;
        }
        return label;
    }

    /// <summary>The round back arrow at the top-left corner (top-right, pointing right, for a right-to-left reader).</summary>
    public static Button Back(Transform parent, Action onClick)
        => IconButton("BtnBack", parent, BackArrow, new Vector2(30, -30), 96, onClick, new Vector2(0, 1));

    private static Sprite BackArrow => Localizer.Package.IsRightToLeft(Localizer.CurrentLanguage) ? MenuArt.ArrowRight : MenuArt.Arrow;

    /// <summary>
    /// Makes <paramref name="viewport"/> a clipping window onto a grid of cards that grows with its cards,
    /// scrolled from <paramref name="scroller"/>; returns the grid, where the cards go.
    /// </summary>
    public static RectTransform ScrollGrid(RectTransform viewport, GameObject scroller, string contentName, Vector2 cell, int columns, float height)
    {
        viewport.GameObject.AddComponent<RectMask>();
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        var content = UiKit.Rect(contentName, viewport.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, height);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = 20;
        grid.Padding = 10;
        grid.Columns = columns;
        grid.FitContent = true;
        var scroll = scroller.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        return content;
    }

    /// <summary>A square tile: an icon over a caption, on a panel, pressed as a button.</summary>
    public static Button Tile(string name, Transform parent, string term, Sprite icon, Vector2 position, Vector2? anchor = null, float width = 176, Action? onClick = null)
    {
        var rt = UiKit.Rect(name, parent).Place(anchor ?? new Vector2(0.5f, 0), position, new Vector2(width, 156));
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Sprite = Sprite.Panel(UiStyle.Panel.WithAlpha(0.95f), new Color(0.03f, 0.02f, 0.05f, 0.95f), radius: 22, outline: UiStyle.Gold.WithAlpha(0.85f), outlineWidth: 3, width: width, height: 156);
        var b = rt.GameObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        var i = UiKit.Rect("Icon", rt.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(84, 84)).GameObject.AddComponent<Image>();
        i.Sprite = icon;
        i.PreserveAspect = true;
        i.RaycastTarget = false;
        var l = Text("Caption", rt.Transform, T(term), new Vector2(0, 10), new Vector2(width - 16, 44), 28, bold: true, anchor: new Vector2(0.5f, 0));
        l.Wrap = false;
        // The caption follows the tile's width when a row narrows it.
        l.RectTransform!.AnchorMin = new Vector2(0, 0);
        l.RectTransform.AnchorMax = new Vector2(1, 0);
        l.RectTransform.SizeDelta = new Vector2(-16, 44);
        if (onClick != null) b.AddListener(onClick);
        b.AddListener(MenuMusic.Click);
        return b;
    }
}
