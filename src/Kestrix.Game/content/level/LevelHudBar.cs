/*
 * Builds the "LevelTopBar" canvas and wires it to the level's controllers. Build lets LevelHud
 * build first, then looks up "WavePathImage" by name: a bar it finds is reused, otherwise OwnBar
 * makes one inside the title plate. The bar and its markers are handed to CameraFollow, the boss
 * banner and buy panel to CampingControl. The class keeps no reference to what it builds, so the
 * caller's handle is the returned Parts.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The level's own labels over the hero's HUD: title "txtLevel", timer "txtTimeEnd", the phase progress
/// markers, the boss banner, the buy panel of a tried hero and the controls hint of the first level.
/// </summary>
public static class LevelHudBar
{
    /// <summary>
    /// RatePopUp uses this colour and PanelColor too, so a change here also recolours the rating
    /// pop-up.
    /// </summary>
    public static readonly Color Gold = new(0.95f, 0.78f, 0.3f);
    public static readonly Color PanelColor = new(0.05f, 0.04f, 0.06f, 0.82f);

    /// <summary>Hero colours of the progress markers, by hero id − 1.</summary>
    public static readonly Color[] HeroColors = HeroKinds.All.OrderBy(k => k.Id).Select(k => k.Marker).ToArray();

    /// <summary>
    /// Banner and BuyPanel are the same objects Build assigns to the director; Tutorial is given to
    /// neither controller, so the caller gets it only from here.
    /// </summary>
    public sealed record Parts(GameObject Tutorial, GameObject Banner, GameObject BuyPanel);

    public static Parts Build(CampingControl director, CameraFollow follow)
    {
        // Must stay ahead of the "WavePathImage" lookup, or a bar made by this call would be
        // missed and a second one built.
        LevelHud.Build();
        var root = UiKit.Canvas("LevelTopBar", sortingOrder: 12);
        root.GetComponent<Canvas>()!.MinimumUnits = LevelHud.HudUnits;
        // Under the hero's wave bar when the HUD has one, else at the top edge with a bar of its own.
        var hudBar = GameObject.Find("WavePathImage")?.GetComponent<Image>();
        // The extra 52 units of height make room for OwnBar's frame, which is centred 58 below the
        // plate's middle and so reaches down to -69, inside the half height of 85.
        var top = UiKit.Box("Top", root, Vector2.Zero, new Vector2(440, hudBar != null ? 118 : 170));
        var rt = top.GetComponent<RectTransform>()!;
        rt.Anchor(0.5f, 1);
        rt.AnchoredPosition = new Vector2(0, -16);
        // Below the HUD's wave bar if that sits at the top centre, else at the top edge.
        var barPanel = hudBar?.Transform.Parent?.Parent?.GameObject.GetComponent<RectTransform>();
        // The overlap test needs the plate already placed at the top edge, as done above.
        // ScreenRect is divided by the canvas scale to get canvas units, with 0.01 as a floor
        // against division by zero. For example, a panel 90 high on screen at scale 1.5 takes 60
        // units, so the plate moves to -16 - 60 - 12 = -88.
        if (barPanel != null && barPanel.ScreenRect.Overlaps(rt.ScreenRect))
            rt.AnchoredPosition = new Vector2(0, -16 - barPanel.ScreenRect.Height / Math.Max(0.01f, root.GetComponent<Canvas>()!.ScaleFactor) - 12);
        var plate = top.AddComponent<Image>();
        plate.Color = PanelColor;
        plate.CornerRadius = 22;
        plate.Outline = Gold.WithAlpha(0.6f);
        plate.OutlineWidth = 2;
        // Title and timer move up 26 when the plate holds its own bar: the timer's centre goes
        // from -18 to 8, so its lower edge at -23 clears the frame's top at -47.
        float y = hudBar != null ? 0 : 26;
        var title = UiKit.Label("txtLevel", top, new Vector2(0, y + 30), new Vector2(400, 44), "", 32);
        title.Color = Gold;
        title.Bold = true;
        var timer = UiKit.Label("txtTimeEnd", top, new Vector2(0, y - 18), new Vector2(300, 62), "00:00", 54);
        timer.Bold = true;
        var pulse = timer.GameObject.AddComponent<Animator>();
        pulse.Controller = TimerPulse.Controller();
        pulse.Enabled = false; // the director starts it when time runs short

        var bar = hudBar ?? OwnBar(top);
        // Markers hang on the bar's parent, not on the bar image, so a reused HUD bar must have a
        // parent object.
        Markers(bar.Transform.Parent!.GameObject, follow);
        follow.WavePathImage = bar;
        var banner = BossBanner(root);
        var buy = BuyPanel(root, director);
        var tutorial = Tutorial(root);
        director.TextIsBoss = banner;
        director.PanelTryBuy = buy;
        return new Parts(tutorial, banner, buy);
    }

    /// <summary>
    /// The 372 by 14 bar sits centred in a 380 by 22 frame, which leaves a dark border of 4 units
    /// all round. It starts empty, and Build passes it to CameraFollow.
    /// </summary>
    private static Image OwnBar(GameObject top)
    {
        var frame = UiKit.Image("WavePathFrame", top, new Vector2(0, -58), new Vector2(380, 22), new Color(0, 0, 0, 0.6f));
        frame.CornerRadius = 11;
        var bar = UiKit.Image("WavePathImage", frame.GameObject, Vector2.Zero, new Vector2(372, 14), Gold);
        bar.CornerRadius = 7;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        return bar;
    }

    /// <summary>The three progress markers at the start, middle and end of the bar's track.</summary>
    private static void Markers(GameObject track, CameraFollow follow)
    {
        var empty = Marker(new Color(0.35f, 0.33f, 0.32f));
        follow.ImageWave0 = MarkerImage(track, "ImageWave0", 0, empty);
        follow.ImageWave1 = MarkerImage(track, "ImageWave1", 0.5f, empty);
        follow.ImageWave2 = MarkerImage(track, "ImageWave2", 1, empty);
        // Holds one sprite per HeroColors entry in the same order, so looking up by hero id - 1
        // works only while ids run from 1 without gaps.
        follow.ImageWaveTrue = HeroColors.Select(c => (Sprite?)Marker(c)).ToArray();
    }

    /// <summary>
    /// Both anchors share one point and the offset is zero, so the marker is centred on that
    /// fraction of the track at a fixed 46 by 46. At 0 and 1, half of it (23 units) hangs over the
    /// track's end.
    /// </summary>
    private static Image MarkerImage(GameObject track, string name, float along, Sprite sprite)
    {
        var go = new GameObject(name, track.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(along, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Place(Vector2.Zero, new Vector2(46, 46));
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Layers are painted back to front: a dark disc of radius 30, the coloured disc of radius 24
    /// that leaves a rim of 6, then a translucent triangle.
    /// </summary>
    private static Sprite Marker(Color color) => Sprite.Drawn("marker", 64, 64, l =>
    {
        var c = new Vector2(32);
        l.FillEllipse(c, new Vector2(30), Color.Black.WithAlpha(0.8f), 20);
        l.FillEllipse(c, new Vector2(24), color.Shade(0.2f), color.Shade(-0.3f), 20);
        l.FillPolygon(new[] { new Vector2(32, 14), new Vector2(48, 40), new Vector2(16, 40) }, Color.Black.WithAlpha(0.45f));
    });

    private static string T(string term) => Kestrix.Platform.Localization.Localizer.Translate(term);

    private static GameObject BossBanner(GameObject root)
    {
        // The band is 2200 wide, more than the 1920 used for the full-screen shade, so its ends
        // lie beyond that layout's edges.
        var band = UiKit.Image("TextIsBoss", root, new Vector2(0, 160), new Vector2(2200, 170), new Color(0.25f, 0, 0, 0.78f));
        var text = TermLabel.On(UiKit.Label("BossText", band.GameObject, Vector2.Zero, new Vector2(1600, 140), "", 110), LevelTerms.BossIncoming);
        text.Color = new Color(1, 0.25f, 0.2f);
        text.Bold = true;
        var warning = band.GameObject.AddComponent<BossWarning>();
        warning.Text = text;
        band.GameObject.AddComponent<AudioSource>();
        return band.GameObject;
    }

    private static GameObject BuyPanel(GameObject root, CampingControl director)
    {
        var shade = UiKit.Image("PanelTryBuy", root, Vector2.Zero, new Vector2(1920, 1080), new Color(0, 0, 0, 0.75f));
        // Stretching makes the shade follow the canvas size instead of staying at the 1920 by 1080
        // given above.
        shade.RectTransform!.Stretch();
        var panel = UiKit.Image("Panel", shade.GameObject, Vector2.Zero, new Vector2(1000, 520), PanelColor);
        panel.CornerRadius = 30;
        panel.Outline = Gold;
        var title = TermLabel.On(UiKit.Label("Title", panel.GameObject, new Vector2(0, 150), new Vector2(900, 90), "", 72), LevelTerms.TrialOver);
        title.Color = Gold;
        title.Bold = true;
        TermLabel.On(UiKit.Label("Text", panel.GameObject, new Vector2(0, 20), new Vector2(880, 150), "", 42), LevelTerms.TrialText);
        var home = UiKit.Image("BtnHome", panel.GameObject, new Vector2(0, -160), new Vector2(360, 110), Gold);
        home.CornerRadius = 40;
        TermLabel.On(UiKit.Label("Label", home.GameObject, Vector2.Zero, new Vector2(340, 90), "", 46), LevelTerms.TrialHeroes).Color = Color.Black;
        // The button finds its handler by name on the director's object, so PressHome has to
        // remain a method that can be bound this way; nameof makes a rename show up at compile
        // time.
        home.GameObject.AddComponent<Button>().Bind(director.GameObject, nameof(CampingControl.PressHome));
        // Hidden until needed; the director holds this object as PanelTryBuy, and activating it
        // shows the shade and everything under it.
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    private static GameObject Tutorial(GameObject root)
    {
        var hint = UiKit.Image("PanelTutorialGame", root, new Vector2(-90, -476), new Vector2(860, 60), PanelColor);
        hint.CornerRadius = 30;
        var label = UiKit.Label("Hint", hint.GameObject, Vector2.Zero, new Vector2(840, 56), "", 32);
        // The label is created empty because ControlHints is the one given it to fill.
        hint.GameObject.AddComponent<ControlHints>().Label = label;
        return hint.GameObject;
    }
}
