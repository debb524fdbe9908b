using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The level's pause button: a click, Escape or the pad's Start opens the pause menu, unless it or the
/// result is already up.
/// </summary>
public sealed class pauseOnClick : Component
{
    public Button? button;

    protected override void Start()
    {
        button ??= GetComponent<Button>();
        button?.AddListener(Pause);
    }

    protected override void Update()
    {
        if (Joystick.GetButtonDown(InputBindings.Pause)) Pause();
    }

    public static bool CanPause()
    {
        var scenes = Engine.Current.Scenes;
        return scenes.IsLoaded(SceneNames.Game) && !scenes.IsLoaded(SceneNames.PauseMenu) && !scenes.IsLoaded(SceneNames.winloseMenu)
            && !scenes.IsLoaded(SceneNames.NotifyBoxGame) && !scenes.IsLoaded(SceneNames.settingMenu);
    }

    public void Pause()
    {
        if (CanPause()) SceneNames.Open(SceneNames.PauseMenu);
    }
}
