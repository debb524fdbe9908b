using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// Shows the player's queued notices (a damaged save restored, a save that failed) one at a time in the house
/// one-button message box, over the first screen that waits for the player (the title screen, a menu, a level)
/// — so a notice posted before any screen exists is seen on the first one.
/// </summary>
public sealed class PlayerNoticeBoard : IFrameSystem
{
    private bool showing;

    private static readonly HashSet<string> PassingScreens = new(StringComparer.Ordinal) { SceneNames.Splash, SceneNames.Loading };

    public static void Install(Engine engine) => engine.GetOrAddSystem(() => new PlayerNoticeBoard());

    /// <summary>Whether a notice of this board is on screen.</summary>
    public bool Showing => showing && Engine.Current.Scenes.IsLoaded(SceneNames.MessageBox);

    public void FrameStep(float deltaTime)
    {
        var engine = Engine.Current;
        if (engine.Scenes.IsLoaded(SceneNames.MessageBox)) return;
        showing = false;
        // Not over the screens that replace themselves on their own: the box would go with them unread.
        if (engine.Scenes.SceneCount == 0 || PassingScreens.Contains(engine.Scenes.ActiveSceneName)) return;
        if (!engine.Services.Notices.TryTake(out var notice)) return;
        engine.Log.Info($"Notice to the player: {notice.Term} {string.Join(", ", notice.Values)}");
        MessageBox.Show(notice.Term, notice.Values.Cast<object>().ToArray());
        showing = true;
    }

    /// <summary>Closes the notice on screen (the built-in player does, the notice being in the log).</summary>
    public void Close()
    {
        if (Showing) Screens.Close(SceneNames.MessageBox);
    }
}
