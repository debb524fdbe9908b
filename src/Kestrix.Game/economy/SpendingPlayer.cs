using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The built-in player's spending between levels: on the main menu it opens the gift track, the quests, the
/// spin wheel and the upgrade menu, pressing their buttons as a player would — claim the open gift day,
/// claim every complete quest, take the free spin, then buy the cheapest attack or health step it can pay
/// for, again while the coins last (armour and evasion do not change a fight). It records what it bought
/// and the hero's four stats as each level starts.
/// </summary>
public sealed class SpendingPlayer : IEarlyFrameSystem
{
    /// <summary>The rows a step of which makes the hero stronger in a fight: attack and health.</summary>
    public static readonly int[] UsefulRows = { 1, 3 };

    public const float Think = 0.4f;
    public const int MostStepsPerVisit = 12;

    public sealed record LevelSpend(string[] bought, string[] claimed, HeroStats stats);

    public sealed record HeroStats(int attack, int defence, float health, float evasion);

    /// <summary>One entry per level started, in order: what was bought and claimed before it and the stats it started with.</summary>
    public List<LevelSpend> Levels { get; } = new();

    private readonly List<string> bought = new();
    private readonly List<string> claimed = new();
    private IEnumerator<float>? session;
    private float wait;
    private Scene? lastLevel;

    public static SpendingPlayer? Current => Engine.CurrentOrNull?.GetSystem<SpendingPlayer>();

    public static SpendingPlayer Install(Engine engine)
    {
        var player = engine.GetOrAddSystem(() => new SpendingPlayer());
        UpgradeMainMenu.Bought -= player.OnBought;
        UpgradeMainMenu.Bought += player.OnBought;
        DailyControl.Claimed -= player.OnGift;
        DailyControl.Claimed += player.OnGift;
        QuestItemControll.Claimed -= player.OnQuest;
        QuestItemControll.Claimed += player.OnQuest;
        Spins.Spun -= player.OnSpin;
        Spins.Spun += player.OnSpin;
        return player;
    }

    private static readonly string[] RowNames = { "", "attack", "defence", "health", "evasion" };

    private void OnBought(int row, int cost) => bought.Add($"{RowNames[row]} step ({cost} coins)");
    private void OnGift(int day) => claimed.Add($"daily gift day {day}");
    private void OnQuest(int position) => claimed.Add($"quest {position + 1}");
    private void OnSpin(int turn, Prize prize) => claimed.Add($"spin turn {turn}: {prize.Amount} {prize.Kind.ToString().ToLowerInvariant()}");

    public bool Busy => session != null;

    /// <summary>Starts one visit's spending; the between-levels script waits for <see cref="Busy"/> to clear.</summary>
    public void Begin()
    {
        // One visit per stay on the menu: the menu returning to the top after each screen asks again.
        if (session != null || spentSinceLevel) return;
        spentSinceLevel = true;
        session = Session();
        wait = Think;
    }

    private bool spentSinceLevel;

    /// <summary>The script the whole-game player runs between levels: begin, then wait until the visit is done.</summary>
    public static IEnumerator<float> BetweenLevels()
    {
        var player = Current;
        if (player == null) yield break;
        player.Begin();
        while (player.Busy) yield return 0.25f;
    }

    public void EarlyFrame(float unscaledDelta)
    {
        // Each load of the level is one level started (the pause menu coming and going is not).
        if (Engine.Current.Scenes.GetSceneByName(SceneNames.Game) is Scene level && level != lastLevel)
        {
            lastLevel = level;
            Levels.Add(new LevelSpend(bought.ToArray(), claimed.ToArray(), Stats()));
            bought.Clear();
            claimed.Clear();
            spentSinceLevel = false;
        }
        if (session == null) return;
        wait -= unscaledDelta;
        if (wait > 0) return;
        bool more;
        try { more = session.MoveNext(); }
        catch (Exception e)
        {
            Engine.Current.ReportException(null, "autoplay spending", e);
            more = false;
        }
        if (!more) { session = null; return; }
        wait = Math.Max(0, session.Current);
    }

    private IEnumerator<float> Session()
    {
        // The gift of the open day.
        foreach (var w in Visit(SceneNames.dailyMenu, () => PressFirst(SceneNames.dailyMenu, "Claim"))) yield return w;
        // Every complete quest, one claim per visit (a claim may close the list behind its notice).
        for (int i = 0; i < 5; i++)
        {
            bool pressed = false;
            foreach (var w in Visit(SceneNames.questMenu, () => pressed = PressFirst(SceneNames.questMenu, "Reward"))) yield return w;
            if (!pressed) break;
        }
        // The free turn of the wheel, watched to its end.
        if (PreferenceKeys.NumberQuayThuong.Get() == 1)
        {
            Open(SceneNames.SpinWheel);
            yield return Think;
            if (Press(SceneNames.SpinWheel, "Spin"))
            {
                for (int t = 0; t < 60 && Spins.InstanceSpins is { IsSpinning: true }; t++) yield return 0.25f;
                yield return Think;
                Press(SceneNames.SpinWheel, "Ok");
                yield return Think;
            }
            Close(SceneNames.SpinWheel);
            yield return Think;
        }
        // The cheapest useful stat step, while the coins last.
        Open(SceneNames.UpgradeMenu);
        yield return Think;
        for (int n = 0; n < MostStepsPerVisit; n++)
        {
            var menu = Find<UpgradeMainMenu>(SceneNames.UpgradeMenu);
            if (menu == null || CheapestUseful(menu) is not int row) break;
            if (!Press(SceneNames.UpgradeMenu, "Upgrade" + new[] { "", "atk", "def", "hp", "eva" }[row])) break;
            yield return Think;
        }
        Close(SceneNames.UpgradeMenu);
        yield return Think;
        for (int t = 0; t < 40 && !MenuOnTop(); t++) yield return 0.25f;
    }

    /// <summary>The cheapest attack or health step the coins cover; nothing when none is affordable.</summary>
    public static int? CheapestUseful(UpgradeMainMenu menu)
    {
        int? best = null;
        int bestCost = int.MaxValue;
        foreach (int row in UsefulRows)
        {
            var (cost, open) = menu.NextStep(row);
            if (open && cost <= menu.Coins && cost < bestCost) { best = row; bestCost = cost; }
        }
        return best;
    }

    /// <summary>Opens a screen, acts once, closes it, and waits for any notice the act raised to be answered.</summary>
    private IEnumerable<float> Visit(string scene, Func<bool> act)
    {
        Open(scene);
        yield return Think;
        if (!Engine.Current.Scenes.IsLoaded(scene)) yield break;
        act();
        yield return Think;
        for (int t = 0; t < 40 && !MenuOnTop() && !OnTop(scene); t++) yield return 0.25f;
        Close(scene);
        yield return Think;
        for (int t = 0; t < 40 && !MenuOnTop(); t++) yield return 0.25f;
    }

    private static bool OnTop(string scene)
    {
        var scenes = Engine.Current.Scenes;
        return scenes.SceneCount > 0 && scenes.GetSceneAt(scenes.SceneCount - 1).Name == scene;
    }

    /// <summary>No overlay of this player's is open: the main menu (or whatever lies below) is what the player sees.</summary>
    private static bool MenuOnTop()
    {
        var scenes = Engine.Current.Scenes;
        for (int i = 0; i < scenes.SceneCount; i++)
        {
            string name = scenes.GetSceneAt(i).Name;
            if (name is SceneNames.dailyMenu or SceneNames.questMenu or SceneNames.SpinWheel or SceneNames.UpgradeMenu
                or SceneNames.NotifyBoxGame or SceneNames.NotifyBoxBuySuccess or SceneNames.notifyBox) return false;
        }
        return true;
    }

    private static void Open(string scene)
    {
        if (!Engine.Current.Scenes.IsLoaded(scene)) SceneNames.Open(scene);
    }

    private static void Close(string scene)
    {
        if (Engine.Current.Scenes.IsLoaded(scene)) Press(scene, "Close");
    }

    private static HeroStats Stats()
    {
        try
        {
            var p = DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb)));
            var heroes = DataRader.Load<MCDbs>(DataRader.TableName(typeof(MCDbs))).MC ?? Array.Empty<MCDb>();
            var items = DataRader.Load<ItemDbs>(DataRader.TableName(typeof(ItemDbs))).ItemDbList ?? Array.Empty<ItemDb>();
            var hero = p.MC >= 1 && p.MC <= heroes.Length ? heroes[p.MC - 1] : new MCDb();
            int attack = items.FirstOrDefault(i => i.TypeItem == 0 && i.IdMC == p.MC)?.DameAtk ?? 0;
            return new HeroStats(attack, hero.AMDefault, hero.HpDefault, hero.DodgeDefault);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or TableReadException)
        {
            return new HeroStats(0, 0, 0, 0);
        }
    }

    private static T? Find<T>(string scene) where T : Component
        => Engine.Current.Scenes.GetSceneByName(scene)?.GetRootGameObjects().Select(o => o.GetComponentInChildren<T>()).FirstOrDefault(c => c != null);

    /// <summary>Clicks the first usable button of that name in the scene; false when there is none.</summary>
    private static bool Press(string scene, string name) => PressFirst(scene, name);

    private static bool PressFirst(string scene, string name)
    {
        var s = Engine.Current.Scenes.GetSceneByName(scene);
        if (s == null) return false;
        foreach (var root in s.GetRootGameObjects())
            foreach (var b in root.GetComponentsInChildren<Button>())
                if (b.GameObject.Name == name && b.Interactable && b.IsActiveAndEnabled)
                {
                    b.Click();
                    return true;
                }
        return false;
    }

    /// <summary>The report's fields of one level's entry: what was bought and claimed before it, and the stats it started with.</summary>
    public void AddTo(int levelIndex, IDictionary<string, object?> entry)
    {
        if (levelIndex < 0 || levelIndex >= Levels.Count) return;
        var l = Levels[levelIndex];
        entry["bought"] = l.bought;
        entry["claimed"] = l.claimed;
        entry["stats"] = new Dictionary<string, object?>
        {
            ["attack"] = l.stats.attack, ["defence"] = l.stats.defence, ["health"] = l.stats.health, ["evasion"] = l.stats.evasion,
        };
    }
}
