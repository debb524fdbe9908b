using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The whole-game player's look at the game services between levels: it opens the achievements and the
/// leaderboard from the main menu's buttons, reads them a moment and closes them with their own button.
/// Runs beside the menus (the screens it opens sit above the main menu), once between two levels.
/// </summary>
public sealed class GameServicesTour : IEarlyFrameSystem
{
    public float Think = 1.2f;

    private IEnumerator<float>? visit;
    private float wait;
    private bool doneSinceLevel;
    private Scene? lastLevel;

    public static GameServicesTour? Current => Engine.CurrentOrNull?.GetSystem<GameServicesTour>();

    public bool Busy => visit != null;

    /// <summary>The whole-game player's script: start the look, then wait until it is done.</summary>
    public static IEnumerator<float> BetweenLevels()
    {
        var tour = Current;
        if (tour == null) yield break;
        tour.Begin();
        while (tour.Busy) yield return 0.25f;
    }

    public void Begin()
    {
        if (visit != null || doneSinceLevel) return;
        doneSinceLevel = true;
        visit = Visit();
        wait = 0;
    }

    public void EarlyFrame(float unscaledDelta)
    {
        if (Engine.Current.Scenes.GetSceneByName(SceneNames.Game) is Scene level && level != lastLevel)
        {
            lastLevel = level;
            doneSinceLevel = false;
        }
        if (visit == null) return;
        wait -= unscaledDelta;
        if (wait > 0) return;
        if (!visit.MoveNext()) { visit = null; return; }
        wait = visit.Current;
    }

    private IEnumerator<float> Visit()
    {
        foreach (var (button, scene) in new[] { ("BtnAchievement", SceneNames.Achievements), ("BtnLeaderboard", SceneNames.Leaderboard) })
        {
            if (!Click(GameObject.Find(button))) continue;
            yield return Think;
            var screen = Engine.Current.Scenes.GetSceneByName(scene);
            var close = screen?.GetRootGameObjects().Select(r => r.Transform.Find("Panel/BtnClose")).FirstOrDefault(t => t != null);
            if (!Click(close?.GameObject)) Engine.Current.Scenes.UnloadScene(scene);
            yield return Think / 2;
        }
    }

    private static bool Click(GameObject? go)
    {
        var button = go?.GetComponent<Button>();
        if (button == null || !button.IsActiveAndEnabled || !button.Interactable) return false;
        button.Click();
        return true;
    }
}
