using Kestrix.Platform;
using Kestrix.Platform.Ads;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The built-in player of the whole game (--autoplay without --play): from the title it goes through the real
/// screens pressing the buttons a player presses — tap to play, create a character if there is none, the
/// campaign list, the first unbeaten level (played by <see cref="AutoPlayer"/>, pausing once on the way),
/// the result, back to the main menu — for <see cref="Levels"/> levels, then quits. Between levels, on the
/// main menu, it runs each of <see cref="BetweenLevels"/> before going on.
/// </summary>
public sealed class WholeGamePlayer : IEarlyFrameSystem
{
    /// <summary>
    /// Steps run on the main menu before each level after the first (spending, upgrades): each is a script
    /// whose every yielded number is the seconds to wait before its next step. They press buttons themselves.
    /// </summary>
    public static readonly List<Func<IEnumerator<float>>> BetweenLevels = new();

    /// <summary>Seconds a screen is looked at before the player acts on it.</summary>
    public float Think = 0.6f;

    public int Levels { get; }
    public List<LevelEntry> Played { get; } = new();
    public bool Paused { get; private set; }
    /// <summary>Why the run stopped early, if it did.</summary>
    public string? Stuck { get; private set; }

    public sealed record LevelEntry(int level, int hero, bool win, int stars, int coins, int energyBefore, int energyAfter);

    private Scene? lastTop;
    private float onScreen, wait;
    private int step;
    private int energyBefore;
    private bool resultTaken;
    private IEnumerator<float>? policy;
    private int policyIndex = -1;
    private bool spentThisVisit;

    public WholeGamePlayer(int levels) => Levels = Math.Max(1, levels);

    public static WholeGamePlayer? Current => Engine.CurrentOrNull?.GetSystem<WholeGamePlayer>();

    public void EarlyFrame(float unscaledDelta)
    {
        var engine = Engine.Current;
        var ad = AdsNetwork.Current.OpenCard;
        if (ad != null)
        {
            if (ad.CanClose) ad.Close();
            return;
        }
        var scenes = engine.Scenes;
        if (scenes.SceneCount == 0) return;
        var top = scenes.GetSceneAt(scenes.SceneCount - 1);
        if (top != lastTop)
        {
            lastTop = top;
            onScreen = 0;
            step = 0;
            wait = Think;
            if (top.Name == SceneNames.MainMenu) { spentThisVisit = false; policy = null; policyIndex = -1; }
            if (top.Name == SceneNames.winloseMenu) resultTaken = false;
        }
        onScreen += unscaledDelta;
        if (top.Name == SceneNames.Game)
        {
            // The level plays itself; the pause comes once, a few seconds in.
            if (!Paused && onScreen > 5f && Press("BtnPause")) Paused = true;
            return;
        }
        wait -= unscaledDelta;
        if (wait > 0) return;
        wait = Think;
        Act(top.Name);
    }

    private void Act(string scene)
    {
        switch (scene)
        {
            case SceneNames.StartGame: Press("TapToPlay"); break;
            case SceneNames.MainMenu: MainMenu(); break;
            case SceneNames.ChoseCharacter: CreateCharacter(); break;
            case SceneNames.ChooseLevelCampaing: ChooseLevel(); break;
            case SceneNames.PauseMenu: Press("BtnContinue"); break;
            case SceneNames.winloseMenu: Result(); break;
            case SceneNames.NotifyBoxBuySuccess:
            case SceneNames.MessageBox:
            case SceneNames.ComingSoon:
                Press("BtnOk");
                break;
            case SceneNames.NotifyBoxGame:
            case SceneNames.notifyBox:
                if (!Press("BtnNo")) Press("BtnYes");
                break;
            case SceneNames.MapMenu: Press("BtnClose"); break;
        }
    }

    private void MainMenu()
    {
        if (Played.Count >= Levels)
        {
            App.Quit();
            return;
        }
        var roster = MainMenuNew_CreateCharacter.InstanceMainMenuNew;
        var slots = roster?.Roster?.choose.CharacterPlayerList;
        if (slots != null && RosterRules.Count(slots) == 0)
        {
            Press("ListBox_1");
            return;
        }
        if (Played.Count > 0 && !spentThisVisit && RunPolicies()) return;
        Press("PlayCampaing");
    }

    /// <summary>Advances the between-levels scripts; true while one is still running.</summary>
    private bool RunPolicies()
    {
        while (true)
        {
            if (policy == null)
            {
                policyIndex++;
                if (policyIndex >= BetweenLevels.Count)
                {
                    spentThisVisit = true;
                    return false;
                }
                try { policy = BetweenLevels[policyIndex](); }
                catch (Exception e) { Engine.Current.ReportException(null, "autoplay policy", e); continue; }
            }
            bool more;
            try { more = policy.MoveNext(); }
            catch (Exception e)
            {
                Engine.Current.ReportException(null, "autoplay policy", e);
                more = false;
            }
            if (!more) { policy = null; continue; }
            wait = Math.Max(0, policy.Current);
            return true;
        }
    }

    private void CreateCharacter()
    {
        switch (step)
        {
            case 0: if (Press("Hero1")) step++; break;
            case 1: if (Press("BtnRandom")) step++; break;
            default: Press("btnNext"); break;
        }
    }

    private void ChooseLevel()
    {
        if (step > 0) return;
        var profile = Profile();
        if (profile == null) return;
        var campaign = GameObject.Find("database")?.GetComponent<camping>()?.Player.CampaingDbList;
        int level = LevelLocks.FirstUnbeaten(profile.LvCamping, campaign?.Length ?? 1);
        var button = Find(level.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetComponent<Button>();
        if (button == null) return;
        if (!button.Interactable)
        {
            Stop($"level {level} cannot be chosen (energy {profile.Energy})");
            return;
        }
        energyBefore = profile.Energy;
        step++;
        button.Click();
    }

    private void Result()
    {
        if (!resultTaken)
        {
            // Let the result settle (stars, level-up, the saved profile) before reading it.
            if (onScreen < 2.5f) return;
            resultTaken = true;
            var profile = Profile();
            bool win = resultStatic.win;
            Played.Add(new LevelEntry(PublicClass.level, profile?.MC ?? 0, win, win ? resultScript.StarsFor(resultStatic.Health) : 0,
                resultStatic.Coin, energyBefore, profile?.Energy ?? 0));
            Engine.Current.Log.Info($"Autoplay: level {PublicClass.level} {(win ? "won" : "lost")} ({Played.Count}/{Levels})");
        }
        Press("BtnMenu");
    }

    private void Stop(string why)
    {
        Stuck = why;
        Engine.Current.Log.Warning("Autoplay stops: " + why);
        App.Quit();
    }

    private static PlayerDb? Profile()
    {
        try { return DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb))); }
        catch (Exception e) when (e is IOException or InvalidOperationException or TableReadException) { return null; }
    }

    /// <summary>An active object of that name in the topmost scene that has one.</summary>
    private static GameObject? Find(string name)
    {
        var scenes = Engine.Current.Scenes;
        for (int i = scenes.SceneCount - 1; i >= 0; i--)
            foreach (var root in scenes.GetSceneAt(i).GetRootGameObjects())
                if (FindIn(root.Transform, name) is GameObject found) return found;
        return null;
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        if (!t.GameObject.ActiveSelf) return null;
        if (t.GameObject.Name == name) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindIn(t.GetChild(i), name) is GameObject found) return found;
        return null;
    }

    /// <summary>Clicks the named button as a player's press would; false when there is none to press.</summary>
    private static bool Press(string name)
    {
        var button = Find(name)?.GetComponent<Button>();
        if (button == null || !button.Interactable || !button.IsActiveAndEnabled) return false;
        button.Click();
        return true;
    }

    public static void Describe(Engine engine, List<KeyValuePair<string, object?>> list)
    {
        if (engine.GetSystem<WholeGamePlayer>() is not WholeGamePlayer player) return;
        var spending = SpendingPlayer.Current;
        list.Add(new("levels", player.Played.Select((p, i) =>
        {
            var entry = new Dictionary<string, object?>
            {
                ["level"] = p.level, ["hero"] = p.hero, ["win"] = p.win, ["stars"] = p.stars, ["coins"] = p.coins,
                ["energyBefore"] = p.energyBefore, ["energyAfter"] = p.energyAfter,
            };
            // What was bought before the level and the hero's four stats at its start.
            spending?.AddTo(i, entry);
            return (object?)entry;
        }).ToArray()));
        if (player.Stuck != null) list.Add(new("autoplayStopped", player.Stuck));
    }
}
