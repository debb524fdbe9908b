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
        if (Time.TimeScale == 0) return; // already held by something else
        OpenPause();
    }

    /// <summary>The pause button's own way in, so the pause menu opens exactly as a press would open it.</summary>
    private static void DefaultOpen()
    {
        if (Engine.Current.Scenes.IsRegistered(SceneNames.PauseMenu) && pauseOnClick.CanPause()) SceneNames.Open(SceneNames.PauseMenu);
    }
}
