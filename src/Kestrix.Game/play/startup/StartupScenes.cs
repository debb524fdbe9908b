/*
 * Builds the splash, title, level loading and loader overlay scenes in code. Register ties each
 * scene name to its builder, and each builder lays out a canvas and attaches the component that
 * runs the scene: Splash, TapToPlay, loadScreenControll or LoadPopUpControll. Timing, loading and
 * scene changes live in those components, not here. They reach their parts through fields set here
 * or by object name, so a name such as "ProcessBar" must change together with the code that looks
 * it up.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builders of the start-up and loading scenes: the splash, the title, the level loader and the loader overlay.</summary>
public static class StartupScenes
{
    public const string StartGameTapTerm = "StartGame.TapToPlay";

    private static readonly Color Gold = new(0.95f, 0.78f, 0.3f);
    private static readonly Color Panel = new(0.05f, 0.04f, 0.06f, 0.85f);

    /// <summary>
    /// The builders take no arguments, so what a scene should open or load must already be in
    /// shared state, such as PublicClass.SceneNext, before the scene is opened.
    /// </summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Splash, _ => BuildSplash());
        scenes.Register(SceneNames.StartGame, _ => BuildStartGame());
        scenes.Register(SceneNames.Loading, _ => BuildLoading());
        scenes.Register(SceneNames.LoadPopUp, _ => BuildLoadPopUp());
    }

    public static void BuildSplash()
    {
        var root = UiBuild.Canvas("Splash");
        UiBuild.Image("Background", root, Vector2.Zero, new Vector2(1920, 1080), Color.Black).RectTransform!.Stretch();
        // Sized so that, at the splash's layout scales, the emblem sits just above the brand text.
        var emblem = UiBuild.Image("Back", root, Vector2.Zero, new Vector2(340, 340), Color.White);
        emblem.Sprite = BrandArt.Emblem();
        var back = emblem.GameObject;
        var text = UiBuild.Box("Text", root, Vector2.Zero, new Vector2(2600, 400));
        var label = UiBuild.Label("SplashText", text, Vector2.Zero, Vector2.Zero, "", 140);
        label.RectTransform!.Stretch();
        label.ShrinkToFit = true;
        label.Color = Gold;
        label.Bold = true;
        // Splash looks for a ClipPlayer on its own object when it starts; without one the splash
        // still runs, but silently.
        root.AddComponent<ClipPlayer>();
        var splash = root.AddComponent<Splash>();
        // Splash skips whichever of these three is null, so a missing link shows up only as text
        // or placement that never changes.
        splash.SplashText = label;
        splash.Back = back.Transform;
        splash.Text = text.Transform;
    }

    public static void BuildStartGame()
    {
        var root = UiBuild.Canvas("StartGame");
        var backdrop = UiBuild.Image("Background", root, Vector2.Zero, new Vector2(1920, 1080), Color.White);
        backdrop.Sprite = BrandArt.TitleBackdrop();
        backdrop.RectTransform!.Stretch();
        var title = UiBuild.Label("Title", root, new Vector2(0, 200), new Vector2(1400, 240), "KESTRIX", 200);
        title.Color = Gold;
        title.Bold = true;
        var subtitle = UiBuild.Label("Subtitle", root, new Vector2(0, 60), new Vector2(1400, 80), "RIDERS OF THE LAST DAYS", 48);
        subtitle.Color = new Color(0.93f, 0.88f, 0.8f);
        var tapText = UiBuild.Label("TapText", root, new Vector2(0, -300), new Vector2(1200, 100), Localizer.Translate(StartGameTapTerm), 56);
        tapText.Bold = true;
        // The whole screen is the tap area.
        var tap = UiBuild.Image("TapToPlay", root, Vector2.Zero, new Vector2(1920, 1080), Color.Clear);
        tap.RectTransform!.Stretch();
        var tapToPlay = tap.GameObject.AddComponent<TapToPlay>();
        // Bound to the method by name. AutoTapToPlay finds this object as "TapToPlay" and clicks
        // its Button, so both must stay on the one object.
        tap.GameObject.AddComponent<Button>().Bind(tapToPlay.GameObject, nameof(TapToPlay.PressTapToPlay));
        CrashNotice.BuildIfPending(root);
    }

    public static void BuildLoading()
    {
        Database();
        var root = UiBuild.Canvas("LoadingScreen");
        UiBuild.Image("Background", root, Vector2.Zero, new Vector2(1920, 1080), Color.Black).RectTransform!.Stretch();
        UiBuild.Image("Spinner", root, new Vector2(0, 80), new Vector2(120, 120), Gold).GameObject.AddComponent<Loading>();
        UiBuild.Image("ProcessFrame", root, new Vector2(0, -120), new Vector2(1000, 40), Panel);
        // Ten units smaller than its frame each way, leaving a 5-unit rim. loadScreenControll
        // finds it by name and sets its fill: after a warm-up, a half-done load gives 0.9 + 0.1 *
        // 0.5 = 0.95.
        var bar = UiBuild.Image("ProcessBar", root, new Vector2(0, -120), new Vector2(990, 30), Gold);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        var status = UiBuild.Label("Status", root, new Vector2(0, -200), new Vector2(1000, 80), "", 44);
        root.AddComponent<loadScreenControll>().Status = status;
    }

    /// <summary>
    /// LoadPopUpControll reads PublicClass.SceneNext and typeLoading when it starts, so open this
    /// through OpenThroughLoader, which sets them first.
    /// </summary>
    public static void BuildLoadPopUp()
    {
        var root = UiBuild.Canvas("LoadPopUp", sortingOrder: 100);
        UiBuild.Image("Shade", root, Vector2.Zero, new Vector2(1920, 1080), Panel).RectTransform!.Stretch();
        UiBuild.Image("Spinner", root, Vector2.Zero, new Vector2(120, 120), Gold).GameObject.AddComponent<Loading>();
        root.AddComponent<LoadPopUpControll>();
    }

    /// <summary>The scene object the screens take their table components from.</summary>
    private static void Database() => new GameObject("database").AddComponent<player>();
}
