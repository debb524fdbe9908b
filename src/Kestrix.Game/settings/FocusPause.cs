using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// Pauses a running level when the window loses the keyboard (setting <c>PauseOnFocusLoss</c>, on by default),
/// as the pause button would: a player who switches away comes back to the pause menu, not to a lost fight.
/// </summary>
public sealed class FocusPause : IEarlyFrameSystem
{
    private bool wasFocused = true;

    /// <summary>How a pause is opened; the pause menu's owner may replace it.</summary>
    public static Action OpenPause = DefaultOpen;

    public void EarlyFrame(float unscaledDelta)
    {
        bool focused = Screen.State.Focused;
        bool lost = wasFocused && !focused;
        wasFocused = focused;
        if (!lost || !DesktopSettings.PauseOnFocusLoss) return;
        var scenes = Engine.Current.Scenes;
        if (!scenes.IsLoaded(SceneNames.Game) || scenes.IsLoaded(SceneNames.PauseMenu) || scenes.IsLoaded(SceneNames.winloseMenu)) return;
        if (Time.TimeScale == 0) return; // already held by something else
        OpenPause();
    }

    private static void DefaultOpen()
    {
        var scenes = Engine.Current.Scenes;
        if (!scenes.IsRegistered(SceneNames.PauseMenu)) return; // no menu to come back through: no pause
        Time.TimeScale = 0;
        SceneNames.Open(SceneNames.PauseMenu);
    }
}
