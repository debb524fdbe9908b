using Kestrix.Platform;
using Kestrix.Platform.Localization;

namespace Kestrix.Game;

/// <summary>Builders of the start-up and loading scenes: the splash, the title, the level loader and the loader overlay.</summary>
public static class StartupScenes
{
    public const string StartGameTapTerm = "StartGame.TapToPlay";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Splash, _ => BuildSplash());
        scenes.Register(SceneNames.StartGame, _ => BuildStartGame());
        scenes.Register(SceneNames.Loading, _ => BuildLoading());
        scenes.Register(SceneNames.LoadPopUp, _ => BuildLoadPopUp());
    }

    public static void BuildSplash()
    {
        var root = new GameObject("Splash");
        var back = new GameObject("Back", root.Transform);
        var text = new GameObject("Text", root.Transform);
        var label = new GameObject("SplashText", text.Transform).AddComponent<TextLabel>();
        root.AddComponent<ClipPlayer>();
        var splash = root.AddComponent<Splash>();
        splash.SplashText = label;
        splash.Back = back.Transform;
        splash.Text = text.Transform;
    }

    public static void BuildStartGame()
    {
        var root = new GameObject("StartGame");
        new GameObject("Title", root.Transform).AddComponent<TextLabel>().Text = "KESTRIX";
        new GameObject("TapText", root.Transform).AddComponent<TextLabel>().Text = Localizer.Translate(StartGameTapTerm);
        new GameObject("TapToPlay", root.Transform).AddComponent<TapToPlay>();
    }

    public static void BuildLoading()
    {
        Database();
        var root = new GameObject("LoadingScreen");
        new GameObject("Spinner", root.Transform).AddComponent<Loading>();
        new GameObject("ProcessBar", root.Transform).AddComponent<FillImage>();
        var status = new GameObject("Status", root.Transform).AddComponent<TextLabel>();
        root.AddComponent<loadScreenControll>().Status = status;
    }

    public static void BuildLoadPopUp()
    {
        var root = new GameObject("LoadPopUp");
        new GameObject("Spinner", root.Transform).AddComponent<Loading>();
        root.AddComponent<LoadPopUpControll>();
    }

    /// <summary>The scene object the screens take their table components from.</summary>
    private static void Database() => new GameObject("database").AddComponent<player>();
}
