/*
 * Turns scene names into loads on the engine's scene manager, using one table that pairs each name
 * with an opening mode and a builder. The table is indexed by name once, when the type
 * initialises. Register must then hand the builders to the manager before anything is opened,
 * because whether a scene counts as built is asked of the manager and not of the table. Open
 * checks the name first and tells the caller the outcome, while OpenAsync skips that check and
 * leaves the outcome to the load it returns.
 */
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// Every scene of the game, one row each: name, how it opens (replacing what is loaded, or as an overlay) and its
/// builder. Every scene is opened through <see cref="Open"/>; a new scene is one row here.
/// </summary>
public static class SceneNames
{
    /// <summary>
    /// These strings are the lookup keys and are matched by ordinal comparison, so case counts:
    /// "mainMenu" finds no row, though "MainMenu" does. The --scene option reaches Open as typed,
    /// so changing a value here also changes what that option accepts.
    /// </summary>
    public const string Splash = "Splash";
    public const string StartGame = "StartGame";
    public const string MainMenu = "MainMenu";
    public const string ChoseCharacter = "ChoseCharacter";
    public const string ChooseLevelCampaing = "ChooseLevelCampaing";
    public const string Loading = "Loading";
    public const string Game = "Game";
    public const string winloseMenu = "winloseMenu";
    public const string PauseMenu = "PauseMenu";
    public const string CustomShop = "CustomShop";
    public const string LoadPopUp = "LoadPopUp";
    public const string MapMenu = "MapMenu";
    public const string NotifyBoxGame = "NotifyBoxGame";
    public const string NotifyBoxBuySuccess = "NotifyBoxBuySuccess";
    public const string notifyBox = "notifyBox";
    public const string settingMenu = "settingMenu";
    public const string shopMenu = "shopMenu";
    public const string BuyCoin = "BuyCoin";
    public const string BuyEnergy = "BuyEnergy";
    public const string Daily = "Daily";
    public const string Quest = "Quest";
    public const string Skill = "Skill";
    public const string Inventory = "Inventory";
    public const string Temple = "Temple";
    public const string dailyMenu = "dailyMenu";
    /// <summary>
    /// Quest and questMenu are separate rows sharing one builder, which is told by its argument
    /// which of the two names it was opened under.
    /// </summary>
    public const string questMenu = "questMenu";
    public const string skillMenu = "skillMenu";
    public const string libraryMenu = "libraryMenu";
    public const string UpgradeMenu = "UpgradeMenu";
    public const string SpinWheel = "SpinWheel";
    public const string SelectCharacter = "SelectCharacter";
    public const string Leaderboard = "Leaderboard";
    public const string Achievements = "Achievements";
    public const string PopUpRate = "PopUpRate";
    /// <summary>
    /// Inside this class the constant hides the type of the same name, which is why its row reaches
    /// the builder through global::. MessageBox and CrashNotice need the same.
    /// </summary>
    public const string HeroGallery = "HeroGallery";
    public const string MonsterGallery = "MonsterGallery";
    public const string UiGallery = "UiGallery";
    /// <summary>A one-button message: why a button said no.</summary>
    public const string MessageBox = "MessageBox";
    /// <summary>A screen still to come says so.</summary>
    public const string ComingSoon = "ComingSoon";
    /// <summary>The last run crashed: where its report is, told once.</summary>
    public const string CrashNotice = "CrashNotice";

    /// <summary>
    /// Has to stay above All and byName: static initialisers run in textual order, and both read
    /// this array. Names must be unique, since a duplicate makes ToDictionary throw and the whole
    /// type unusable. A row given no builder, such as CustomShop, is still a known name, but
    /// Register passes over it.
    /// </summary>
    public static readonly SceneRow[] Rows =
    [
        new(Splash, SceneOpening.Start, StartupScenes.BuildSplash),
        new(StartGame, SceneOpening.Replace, StartupScenes.BuildStartGame),
        new(MainMenu, SceneOpening.Replace, MainMenuScene.Build),
        new(ChoseCharacter, SceneOpening.Replace, ChoseCharacterScene.Build),
        new(ChooseLevelCampaing, SceneOpening.Replace, CampaignScenes.BuildList),
        new(Loading, SceneOpening.Replace, StartupScenes.BuildLoading),
        new(Game, SceneOpening.Replace, GameScene.Build),
        new(winloseMenu, SceneOpening.Overlay, WinLoseScene.Build),
        new(PauseMenu, SceneOpening.Overlay, PauseScene.Build),
        new(CustomShop, SceneOpening.Overlay),
        new(LoadPopUp, SceneOpening.Overlay, StartupScenes.BuildLoadPopUp),
        new(MapMenu, SceneOpening.Overlay, CampaignScenes.BuildMap),
        new(NotifyBoxGame, SceneOpening.Overlay, () => NoticeScenes.BuildNotifyBox(NotifyBoxGame)),
        new(NotifyBoxBuySuccess, SceneOpening.Overlay, NoticeScenes.BuildBuySuccess),
        new(notifyBox, SceneOpening.Overlay, () => NoticeScenes.BuildNotifyBox(notifyBox)),
        new(settingMenu, SceneOpening.Overlay, SettingsScene.Build),
        new(shopMenu, SceneOpening.Overlay, ShopScene.Build),
        new(BuyCoin, SceneOpening.Overlay, ExchangeScenes.BuildBuyCoin),
        new(BuyEnergy, SceneOpening.Overlay, ExchangeScenes.BuildBuyEnergy),
        new(Daily, SceneOpening.Overlay, WeeklyRewardScene.Build),
        new(Quest, SceneOpening.Overlay, () => QuestMenuScene.Build(Quest)),
        new(Skill, SceneOpening.Overlay, SkillListScene.Build),
        new(Inventory, SceneOpening.Overlay, InventoryScene.Build),
        new(Temple, SceneOpening.Overlay, TempleScene.Build),
        new(dailyMenu, SceneOpening.Overlay, DailyMenuScene.Build),
        new(questMenu, SceneOpening.Overlay, () => QuestMenuScene.Build(questMenu)),
        new(skillMenu, SceneOpening.Overlay, SkillMenuScene.Build),
        new(libraryMenu, SceneOpening.Overlay, LibraryScene.Build),
        new(UpgradeMenu, SceneOpening.Overlay, UpgradeMenuScene.Build),
        new(SpinWheel, SceneOpening.Overlay, SpinWheelScene.Build),
        new(SelectCharacter, SceneOpening.Overlay, SelectCharacterScene.Build),
        new(Leaderboard, SceneOpening.Overlay, GameServiceScreens.BuildLeaderboard),
        new(Achievements, SceneOpening.Overlay, GameServiceScreens.BuildAchievements),
        new(PopUpRate, SceneOpening.Overlay, () => RatePopUp.Build(Kestrix.Platform.UI.UiKit.Canvas("RateCanvas", sortingOrder: 70))),
        new(HeroGallery, SceneOpening.Replace, global::Kestrix.Game.HeroGallery.Build),
        new(MonsterGallery, SceneOpening.Replace, global::Kestrix.Game.MonsterGallery.Build),
        new(UiGallery, SceneOpening.Replace, Kestrix.Platform.Demo.UiGallery.Build),
        new(MessageBox, SceneOpening.Overlay, () => NoticeScenes.BuildMessage(MessageBox, global::Kestrix.Game.MessageBox.Text)),
        new(ComingSoon, SceneOpening.Overlay, () => NoticeScenes.BuildMessage(ComingSoon, MenuKit.T(NoticeScenes.ComingSoonTerm))),
        new(CrashNotice, SceneOpening.Overlay, global::Kestrix.Game.CrashNotice.Build),
    ];

    /// <summary>How each listed scene opens, by name.</summary>
    public static IReadOnlyDictionary<string, SceneOpening> All { get; } = Rows.ToDictionary(r => r.Name, r => r.Opening, StringComparer.Ordinal);

    /// <summary>
    /// Keeps the whole row where All exposes just the opening, so Find and Open can get at
    /// everything from a name.
    /// </summary>
    private static readonly Dictionary<string, SceneRow> byName = Rows.ToDictionary(r => r.Name, StringComparer.Ordinal);

    /// <summary>The row of <paramref name="name"/>, or null.</summary>
    public static SceneRow? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Registers the builder of every built row (<paramref name="only"/>: of those rows alone).</summary>
    public static void Register(SceneManager scenes, params string[] only)
    {
        foreach (var row in Rows)
        {
            // An empty list of names means no filter. Otherwise a row must be both built and
            // named: Register(scenes, Splash, CustomShop) registers Splash alone. A name that
            // matches no row is ignored without a message.
            if (row.Build is not { } build || (only.Length > 0 && Array.IndexOf(only, row.Name) < 0)) continue;
            // Nothing is built here; the builder runs when the manager calls this lambda, whose
            // argument is dropped. Each pass has its own build variable, so every scene keeps its
            // own builder.
            scenes.Register(row.Name, _ => build());
        }
    }

    /// <summary>Opens <paramref name="name"/> the way its row says: replacing every loaded scene, or above them.</summary>
    public static SceneOpenResult Open(string name)
    {
        var scenes = Engine.Current.Scenes;
        // Checked before loading so that a refused name leaves the loaded scenes as they are.
        var result = Check(scenes, name);
        // The indexer cannot miss here, because Check answers Opened just for names found in
        // byName.
        if (result == SceneOpenResult.Opened) scenes.LoadScene(name, ModeOf(byName[name].Opening));
        else Engine.Current.Log.Info($"Scene '{name}' is {(result == SceneOpenResult.NotBuilt ? "not built yet" : "not in the scene list")}; nothing opened");
        // Callers can act on a refusal: GameBoot.Start falls back to its first scene when the
        // result is not Opened.
        return result;
    }

    /// <summary>Starts loading <paramref name="name"/> over a few frames, as its row says unless <paramref name="opening"/> is given.</summary>
    public static SceneLoad OpenAsync(string name, SceneOpening? opening = null)
    {
        // A name without a builder loads nothing: the load finishes unsucceeded.
        var mode = ModeOf(opening ?? Find(name)?.Opening ?? SceneOpening.Replace);
        // The mode is settled in order: the caller's opening, the row's, then Replace for an
        // unlisted name. PauseMenu alone loads additively, but with SceneOpening.Replace passed it
        // loads as Single.
        return Engine.Current.Scenes.LoadSceneAsync(name, mode);
    }

    /// <summary>Whether <paramref name="name"/> can be opened: a listed row whose builder is registered.</summary>
    public static SceneOpenResult Check(SceneManager scenes, string name)
    {
        // The table is asked first, so a name registered with the manager but missing from the
        // rows is still Unknown.
        if (!byName.ContainsKey(name)) return SceneOpenResult.Unknown;
        // Opened means here that the scene may be opened; this method loads nothing. A row without
        // a builder turns from NotBuilt to Opened once other code registers its name.
        return scenes.IsRegistered(name) ? SceneOpenResult.Opened : SceneOpenResult.NotBuilt;
    }

    /// <summary>
    /// Start and Replace both become Single, so Splash also replaces whatever is loaded.
    /// </summary>
    private static LoadSceneMode ModeOf(SceneOpening opening) => opening == SceneOpening.Overlay ? LoadSceneMode.Additive : LoadSceneMode.Single;
}
