/*
 * Builds the demo scene wholly in code: Register hands the engine a builder, and Build makes the
 * world objects first and the canvas after them. One UiGalleryDirector on the canvas object ties
 * the two halves together. Build gives it the burst, puppet and sound, then LeftPanel and
 * BottomHud hand it the widgets it must update and hook its methods to their events. TopBar and
 * RightPanel only lay out fixed content and need no director. After that the director does the
 * moving, and nothing here is called per frame.
 */
using System.Numerics;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Demo;

/// <summary>
/// The scene "UiGallery": every widget of the toolkit, the on-screen joystick, a puppet, particles, damage
/// numbers and English and Persian text, on the 1920×1080 reference canvas.
/// The stick or A/D moves the puppet; Play or J strikes it.
/// </summary>
public static class UiGallery
{
    public const string SceneName = "UiGallery";

    public const string PersianTitle = "گالری رابط کاربری";
    /// <summary>
    /// Mixes Latin digits, a Latin word and Persian digits in right-to-left text, so one label
    /// exercises direction changes inside a line as well as wrapping.
    /// </summary>
    public const string PersianBody = "این صفحه همهٔ ابزارها را نشان می‌دهد. نسخهٔ 2.5 از Kestrix با ۳۰ مرحله و ۵ قهرمان.";

    /// <summary>The rig under content/rigs the gallery's puppet plays.</summary>
    public const string PuppetRig = "training_dummy";

    /// <summary>
    /// Passes a factory, so nothing is built at this point; the factory ignores its argument.
    /// </summary>
    public static void Register(Engine engine) => engine.Scenes.Register(SceneName, _ => Build());

    /// <summary>
    /// Needs a current engine, because the rig is loaded through its resource service. The order
    /// matters: the burst and skeleton exist before the director takes them, and the director
    /// exists before the panels that fill in its properties.
    /// </summary>
    public static void Build()
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camGo.Transform.Position = new Vector3(0, 1.9f, -10);
        camGo.AddComponent<Camera>().OrthographicSize = 3.4f;
        new GameObject("Backdrop").AddComponent<Backdrop>();

        // The straw training dummy of the skeletal runtime, about three world units tall here, breathing on real time.
        var puppet = new GameObject("Puppet");
        var skeleton = puppet.AddComponent<SkeletonAnimation>();
        // The director queues this same name after a strike, so a rig used here needs an "idle"
        // animation.
        skeleton.StartingAnimation = "idle";
        // Matches the director, which also moves the puppet on unscaled time.
        skeleton.UnscaledTime = true;
        skeleton.Rig = RigFile.Load(Engine.Current.Services.Resources, PuppetRig);
        puppet.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);

        var embers = new GameObject("Embers");
        embers.Transform.Position = new Vector3(2.3f, 0.05f, 0);
        var fx = embers.AddComponent<ParticleSystem>();
        // At 40 a second and lifetimes of 0.8 to 1.6 seconds, about 48 embers are alive once the
        // stream has settled.
        fx.EmissionRate = 40;
        fx.StartLifetimeMin = 0.8f; fx.StartLifetimeMax = 1.6f;
        fx.StartSpeedMin = 0.8f; fx.StartSpeedMax = 2.2f;
        fx.StartSizeMin = 0.12f; fx.StartSizeMax = 0.3f;
        fx.EndSizeFactor = 0.2f;
        fx.Direction = 90; fx.Spread = 50;
        // Positive y, so embers speed up as they rise; the burst below uses -6 and its sparks
        // fall.
        fx.Gravity = new Vector2(0, 0.6f);
        fx.StartColor = new Color(1f, 0.85f, 0.3f);
        // The end alpha of 0 makes the embers fade out instead of vanishing at full strength.
        fx.EndColor = new Color(0.8f, 0.1f, 0.05f, 0);
        fx.ShapeRadius = 0.2f;

        var burstGo = new GameObject("Burst");
        // The camera looks from z -10, so z -0.5 puts the sparks nearer to it than the puppet at
        // 0; damage numbers go nearer still, at -1.
        burstGo.Transform.Position = new Vector3(0, 1.2f, -0.5f);
        var burst = burstGo.AddComponent<ParticleSystem>();
        // Stays quiet until the director calls Emit on a strike.
        burst.PlayOnAwake = false;
        burst.StartLifetimeMin = 0.4f; burst.StartLifetimeMax = 0.8f;
        burst.StartSpeedMin = 2f; burst.StartSpeedMax = 5f;
        burst.StartSizeMin = 0.1f; burst.StartSizeMax = 0.22f;
        burst.Gravity = new Vector2(0, -6f);
        burst.StartColor = Color.White;
        burst.EndColor = new Color(1f, 0.8f, 0.2f, 0);
        burst.Sprite = Sprite.Glow();

        var canvas = Canvas.Create("Canvas");
        var root = canvas.Transform;
        // Added before the panels are built, since they store widgets in it and pass its methods
        // as listeners.
        var director = canvas.GameObject.AddComponent<UiGalleryDirector>();
        director.Burst = burst;
        director.Puppet = skeleton;
        director.Sound = canvas.GameObject.AddComponent<AudioSource>();

        TopBar(root);
        LeftPanel(root, director);
        RightPanel(root);
        BottomHud(root, director);
        // The director gets no reference to the stick; it reads the axis and the Attack button
        // through static Joystick calls.
        UiKit.Joystick(root);
    }

    private static void TopBar(Transform root)
    {
        var bar = UiKit.Panel("TopBar", root);
        bar.RectTransform!.AnchorMin = new Vector2(0, 1);
        bar.RectTransform.AnchorMax = new Vector2(1, 1);
        bar.RectTransform.Pivot = new Vector2(0.5f, 1);
        // The anchors span the canvas width, so a width of -80 means 80 less than the parent: 1840
        // on a 1920 canvas, 40 clear at either side. The bar ends 130 below the top, and the side
        // panels start at 150.
        bar.RectTransform.Place(new Vector2(0, -20), new Vector2(-80, 110));
        var title = UiKit.Label("Title", bar.Transform, "UI Gallery", UiStyle.TitleFontSize, TextAnchor.MiddleLeft, bold: true, color: UiStyle.Gold);
        title.RectTransform!.Stretch(24);
        var fa = UiKit.Label("TitleFa", bar.Transform, PersianTitle, UiStyle.TitleFontSize, TextAnchor.MiddleRight, bold: true, color: UiStyle.Gold);
        // Both titles stretch over the whole bar and are kept apart by alignment alone. With 820
        // taken by the currencies in the middle, each has about 486 units before it runs into
        // them.
        fa.RectTransform!.Stretch(24);
        var row = UiKit.Rect("Currencies", bar.Transform);
        row.Anchor(0.5f, 0.5f).Place(Vector2.Zero, new Vector2(820, 70));
        row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 18;
        // Four cells of 190 with three gaps of 18 take 814, just inside the row's 820; a fifth
        // cell would need a wider row.
        foreach (var (name, color, amount) in new[] { ("Coin", UiStyle.Coin, "12,450"), ("Gem", UiStyle.Gem, "320"), ("Power", UiStyle.Power, "48"), ("Energy", UiStyle.Energy, "5/5") })
        {
            var cell = UiKit.Rect(name, row.Transform);
            cell.SizeDelta = new Vector2(190, 70);
            var icon = UiKit.Rect("Icon", cell.Transform).Anchor(0, 0.5f).Place(Vector2.Zero, new Vector2(52, 52));
            icon.GameObject.AddComponent<Image>().Sprite = Sprite.Disc(color, color.Shade(-0.45f), 8);
            var l = UiKit.Label("Amount", cell.Transform, amount, UiStyle.BodyFontSize, bold: true);
            l.RectTransform!.Stretch();
            // Shifting by 34 and narrowing by 68 leaves the right edge where it was and frees 68
            // units on the left for the 52-wide icon.
            l.RectTransform.AnchoredPosition = new Vector2(34, 0);
            l.RectTransform.SizeDelta = new Vector2(-68, 0);
        }
    }

    private static void LeftPanel(Transform root, UiGalleryDirector director)
    {
        var panel = UiKit.Panel("Widgets", root);
        panel.RectTransform!.AnchorMin = panel.RectTransform.AnchorMax = new Vector2(0, 1);
        panel.RectTransform.Pivot = new Vector2(0, 1);
        // The six rows add up to 360, with five gaps of 12 and padding of 20 at top and bottom:
        // 460 of the 480 height. Another row needs a taller panel.
        panel.RectTransform.Place(new Vector2(40, -150), new Vector2(600, 480));
        var col = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        col.Padding = 20;
        col.Spacing = 12;

        var heading = UiKit.Label("Heading", panel.Transform, "Every widget", 40, bold: true, color: UiStyle.Gold);
        heading.RectTransform!.SizeDelta = new Vector2(0, 48);
        // A child of the heading, not of the panel, so the vertical layout gives it no row of its
        // own and it shares the heading's line.
        director.Counter = UiKit.Label("Counter", heading.Transform, "Clicks: 0", UiStyle.BodyFontSize, TextAnchor.MiddleRight, color: UiStyle.MutedText);
        director.Counter.RectTransform!.Stretch();

        var buttons = UiKit.Rect("Buttons", panel.Transform);
        buttons.SizeDelta = new Vector2(0, 96);
        var row = buttons.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        var play = UiKit.Button("Play", buttons.Transform, "Play", director.OnPlay);
        // Two buttons of 268 and a gap of 16 make 552, within the 560 left between the paddings.
        play.GetComponent<RectTransform>()!.SizeDelta = new Vector2(268, 96);
        var locked = UiKit.Button("Locked", buttons.Transform, "Locked");
        locked.GetComponent<RectTransform>()!.SizeDelta = new Vector2(268, 96);
        locked.Interactable = false;
        // Leaves a visible mark should a button that isn't interactable ever fire: the next Play
        // would show "Clicks: -999".
        locked.AddListener(() => director.Clicks = -1000);

        var toggles = UiKit.Rect("Toggles", panel.Transform);
        toggles.SizeDelta = new Vector2(0, 56);
        toggles.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 20;
        var music = UiKit.Toggle("Music", toggles.Transform, "Music", on: false);
        music.GetComponent<RectTransform>()!.SizeDelta = new Vector2(260, 56);
        music.AddListener(director.OnMusic);
        var sound = UiKit.Toggle("Sound", toggles.Transform, "Sound", on: true);
        sound.GetComponent<RectTransform>()!.SizeDelta = new Vector2(260, 56);

        director.Volume = UiKit.Slider("Volume", panel.Transform, 0.4f);
        director.Volume.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0, 48);
        // Attached after the slider has its starting value, so the label's first text is written
        // by hand and must agree with 0.4.
        director.Volume.AddListener(director.OnVolume);
        director.VolumeLabel = UiKit.Label("VolumeLabel", panel.Transform, "Volume 40%", UiStyle.BodyFontSize, color: UiStyle.MutedText);
        director.VolumeLabel.RectTransform!.SizeDelta = new Vector2(0, 40);

        var name = UiKit.InputField("HeroName", panel.Transform, "Hero name (12 letters)", 12);
        name.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0, 72);
        name.Text = "War";
    }

    private static void RightPanel(Transform root)
    {
        var panel = UiKit.Panel("Texts", root);
        panel.RectTransform!.AnchorMin = panel.RectTransform.AnchorMax = new Vector2(1, 1);
        panel.RectTransform.Pivot = new Vector2(1, 1);
        // Stacked by hand without a layout group: English text from 20 to 106 below the top,
        // Persian from 114 to 200, and the list from 220 to 460, measured in the panel's 480
        // height.
        panel.RectTransform.Place(new Vector2(-40, -150), new Vector2(620, 480));

        var en = UiKit.Label("English", panel.Transform, "Five riders fight through four broken realms: wrapped English text.", UiStyle.BodyFontSize, TextAnchor.UpperLeft);
        en.RectTransform!.AnchorMin = new Vector2(0, 1);
        en.RectTransform.AnchorMax = new Vector2(1, 1);
        en.RectTransform.Pivot = new Vector2(0.5f, 1);
        en.RectTransform.Place(new Vector2(0, -20), new Vector2(-48, 86));

        var fa = UiKit.Label("Persian", panel.Transform, PersianBody, UiStyle.BodyFontSize, TextAnchor.UpperRight);
        fa.RectTransform!.AnchorMin = new Vector2(0, 1);
        fa.RectTransform.AnchorMax = new Vector2(1, 1);
        fa.RectTransform.Pivot = new Vector2(0.5f, 1);
        fa.RectTransform.Place(new Vector2(0, -114), new Vector2(-48, 86));

        var scroll = UiKit.ScrollView("Quests", panel.Transform, out var content);
        scroll.GetComponent<RectTransform>()!.Stretch();
        var srt = scroll.GetComponent<RectTransform>()!;
        srt.AnchorMin = new Vector2(0, 0);
        srt.AnchorMax = new Vector2(1, 0);
        srt.Pivot = new Vector2(0.5f, 0);
        srt.Place(new Vector2(0, 20), new Vector2(-40, 240));
        string[] quests = { "Defeat 10 ghouls", "شکست ۱۰ غول", "Collect 500 coins", "جمع کردن ۵۰۰ سکه", "Win level 3 with 3 stars", "Use a skill 20 times", "Open the daily gift", "چرخاندن گردونهٔ شانس" };
        // Eight rows of 64 come to at least 512, more than the 240 of the view, so there is
        // something to scroll.
        for (int i = 0; i < quests.Length; i++)
        {
            var item = UiKit.Panel($"Quest_{i}", content.Transform, UiStyle.Track, goldEdge: false, radius: 10);
            item.RectTransform!.SizeDelta = new Vector2(0, 64);
            // Direction is judged per string, so the mixed list puts text and progress bar at
            // opposite ends in either language.
            bool rtl = RtlShaper.IsRightToLeft(quests[i]);
            var l = UiKit.Label("Text", item.Transform, quests[i], 30, rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
            l.RectTransform!.Stretch(14);
            // The cast keeps the division from being a whole-number one; fills run from 0.125 on
            // the first row to 1 on the last.
            var bar = UiKit.Bar("Progress", item.Transform, UiStyle.Energy, (i + 1) / (float)quests.Length);
            // Bar returns the filling image, so the frame to be placed is its parent. The offset
            // changes sign with the side to point inwards.
            bar.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Anchor(rtl ? 0 : 1, 0.5f).Place(new Vector2(rtl ? 14 : -14, 0), new Vector2(140, 24));
        }
    }

    private static void BottomHud(Transform root, UiGalleryDirector director)
    {
        var hud = UiKit.Panel("Hud", root);
        hud.RectTransform!.AnchorMin = hud.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        hud.RectTransform.Pivot = new Vector2(0.5f, 0);
        hud.RectTransform.Place(new Vector2(0, 24), new Vector2(560, 150));
        var hp = UiKit.Bar("Health", hud.Transform, Color.FromHex("#D93A3A"), 0.72f);
        hp.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Anchor(0, 1).Place(new Vector2(24, -24), new Vector2(330, 40));
        var mana = UiKit.Bar("Mana", hud.Transform, UiStyle.Accent, 0.45f);
        mana.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Anchor(0, 0).Place(new Vector2(24, 24), new Vector2(330, 40));
        // Handed over so the director can change its fill each frame; the health bar is not, and
        // stays at 0.72.
        director.Mana = mana;
        var skill = UiKit.Rect("Skill", hud.Transform).Anchor(1, 0.5f).Place(new Vector2(-24, 0), new Vector2(110, 110));
        var icon = skill.GameObject.AddComponent<Image>();
        icon.Sprite = Sprite.Panel(UiStyle.Power.Shade(0.2f), UiStyle.Power.Shade(-0.4f), 20, UiStyle.Gold, 4, 110, 110);
        var cool = UiKit.Rect("Cooldown", skill.Transform).Stretch(4);
        director.Cooldown = cool.GameObject.AddComponent<Image>();
        director.Cooldown.Color = new Color(0, 0, 0, 0.6f);
        // The director lowers the fill from 1 towards 0, so the dark cover sweeps off the icon.
        director.Cooldown.FillMethod = FillMethod.Radial360;
        // The cover lies over the icon and must not take the pointer hits meant for what is
        // beneath.
        director.Cooldown.RaycastTarget = false;
        var hint = UiKit.Label("Hint", hud.Transform, "HP", UiStyle.MinFontSize, TextAnchor.MiddleLeft, bold: true);
        // Starts at 364, 10 past the end of the health bar (24 + 330), and its 60 width stops just
        // short of the skill icon at 426.
        hint.RectTransform!.Anchor(0, 1).Place(new Vector2(364, -24), new Vector2(60, 40));
    }
}
