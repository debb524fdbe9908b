/*
 * Builds the object trees of the splash, title, loading and load pop-up scenes from UiKit
 * canvases, images and labels. Register hands the four scene names to SceneNames; each Build
 * method then creates a canvas root and attaches the components that run the scene. The builders
 * share two colours and keep no state between calls. Controllers get their references by field
 * assignment right after AddComponent, so a renamed object does no harm there but a dropped
 * assignment leaves the field unset. The loading scene also creates a separate object for the
 * player table.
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
    public const string StartGameSubtitleTerm = "StartGame.Subtitle";

    private static readonly Color Gold = new(0.95f, 0.78f, 0.3f);
    private static readonly Color Panel = new(0.05f, 0.04f, 0.06f, 0.85f);

    public static void Register(SceneManager scenes) => SceneNames.Register(scenes, SceneNames.Splash, SceneNames.StartGame, SceneNames.Loading, SceneNames.LoadPopUp);

    public static void BuildSplash()
    {
        var root = UiKit.Canvas("Splash");
        UiKit.Image("Background", root, Vector2.Zero, new Vector2(1920, 1080), Color.Black).RectTransform!.Stretch();
        // Sized so that, at the splash's layout scales, the emblem sits just above the brand text.
        var emblem = UiKit.Image("Back", root, Vector2.Zero, new Vector2(340, 340), Color.White);
        emblem.Sprite = BrandArt.Emblem();
        var back = emblem.GameObject;
        var text = UiKit.Box("Text", root, Vector2.Zero, new Vector2(2600, 400));
        var label = UiKit.Label("SplashText", text, Vector2.Zero, Vector2.Zero, "", 140);
        // The label is created with zero size and takes its area from the 2600 by 400 box by
        // stretching, so the box sets the limit for ShrinkToFit.
        label.RectTransform!.Stretch();
        label.ShrinkToFit = true;
        label.Color = Gold;
        label.Bold = true;
        root.AddComponent<ClipPlayer>();
        var splash = root.AddComponent<Splash>();
        splash.SplashText = label;
        splash.Back = back.Transform;
        splash.Text = text.Transform;
    }

    public static void BuildStartGame()
    {
        var root = UiKit.Canvas("StartGame");
        var backdrop = UiKit.Image("Background", root, Vector2.Zero, new Vector2(1920, 1080), Color.White);
        backdrop.Sprite = BrandArt.TitleBackdrop();
        backdrop.RectTransform!.Stretch();
        var title = UiKit.Label("Title", root, new Vector2(0, 200), new Vector2(1400, 240), "KESTRIX", 200);
        title.Color = Gold;
        title.Bold = true;
        var subtitle = UiKit.Label("Subtitle", root, new Vector2(0, 60), new Vector2(1400, 80), Localizer.Translate(StartGameSubtitleTerm), 48);
        subtitle.Color = new Color(0.93f, 0.88f, 0.8f);
        var tapText = UiKit.Label("TapText", root, new Vector2(0, -300), new Vector2(1200, 100), Localizer.Translate(StartGameTapTerm), 56);
        tapText.Bold = true;
        // The whole screen is the tap area.
        var tap = UiKit.Image("TapToPlay", root, Vector2.Zero, new Vector2(1920, 1080), Color.Clear);
        tap.RectTransform!.Stretch();
        var tapToPlay = tap.GameObject.AddComponent<TapToPlay>();
        // The handler is bound by object and method name. PressTapToPlay must therefore stay on a
        // component of this same object, and nameof keeps the name right through a rename.
        tap.GameObject.AddComponent<Button>().Bind(tapToPlay.GameObject, nameof(TapToPlay.PressTapToPlay));
        CrashNotice.OpenIfPending();
    }

    public static void BuildLoading()
    {
        // The player component loads the profile table in its Start, inherited from
        // TableComponent.
        Database();
        var root = UiKit.Canvas("LoadingScreen");
        UiKit.Image("Background", root, Vector2.Zero, new Vector2(1920, 1080), Color.Black).RectTransform!.Stretch();
        UiKit.Image("Spinner", root, new Vector2(0, 80), new Vector2(120, 120), Gold).GameObject.AddComponent<Loading>();
        UiKit.Image("ProcessFrame", root, new Vector2(0, -120), new Vector2(1000, 40), Panel);
        // Same centre as the frame but 10 units smaller each way, which leaves a 5-unit border:
        // (1000 - 990) / 2 and (40 - 30) / 2.
        var bar = UiKit.Image("ProcessBar", root, new Vector2(0, -120), new Vector2(990, 30), Gold);
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty; with horizontal fill, 0.5 would show half of the 990 units.
        bar.FillAmount = 0;
        var status = UiKit.Label("Status", root, new Vector2(0, -200), new Vector2(1000, 80), "", 44);
        root.AddComponent<loadScreenControll>().Status = status;
    }

    public static void BuildLoadPopUp()
    {
        // Order 100 places the overlay above canvases with a lower sorting order, and the 0.85
        // alpha of Panel lets the screen beneath show faintly.
        var root = UiKit.Canvas("LoadPopUp", sortingOrder: 100);
        UiKit.Image("Shade", root, Vector2.Zero, new Vector2(1920, 1080), Panel).RectTransform!.Stretch();
        UiKit.Image("Spinner", root, Vector2.Zero, new Vector2(120, 120), Gold).GameObject.AddComponent<Loading>();
        root.AddComponent<LoadPopUpControll>();
    }

    /// <summary>The scene object the screens take their table components from.</summary>
    private static void Database() => new GameObject("database").AddComponent<player>();
}
