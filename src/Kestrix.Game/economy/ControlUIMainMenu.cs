/*
 * Runs the main menu. Start passes the current time to Enter, which loads the profile and quests,
 * brings time-based state up to date, sets the two button pictures and only then draws the
 * counters. Enter saves the profile only when power changed; the dates and flags it touches live
 * in PreferenceKeys. The remaining handlers open scenes or switch panels, and the shop handlers
 * share OpenShop, which leaves the wanted tab in a preference.
 */
using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The main menu hub: on every entry it refreshes the counters, catches up power, advances the daily-gift and
/// lucky-spin days, marks the gift and quest buttons and reports the kill count; its handlers open the other
/// screens, most of them as overlays.
/// </summary>
public sealed class ControlUIMainMenu : Component
{
    public player? MyPlayer;
    public quest? QuestDb;
    public Label? TextCoin, TextGem, TextPower;
    public Sprite? ImageGetGift, ImageGiftNormal, ImageGetQuest, ImageQuestNormal;
    public Image? btnGift, btnQuest;
    public GameObject? PanelSaveGame, PanelNewsGame, PanelLinkGame;


    protected override void Start() => Enter(Clock.Now);

    /// <summary>The entry steps, in order.</summary>
    public void Enter(DateTime now)
    {
        // Components assigned beforehand win over those found on the same object. Without a player
        // component the whole entry is skipped, counters included; without a quest component only
        // the quest check drops out.
        MyPlayer ??= GetComponent<player>();
        QuestDb ??= GetComponent<quest>();
        if (MyPlayer == null) return;
        MyPlayer.Load();
        QuestDb?.Load();
        InterstitialPacing.Visit(PreferenceKeys.CountAdmodMainMenu, 4);
        var profile = MyPlayer.Player;

        // A missing quest component or a null list counts as nothing to claim, so the normal
        // picture is shown.
        bool questReady = QuestDb?.Quest.QuestList is QuestDb[] quests && QuestRules.AnyClaimable(quests, profile);
        if (btnQuest != null) btnQuest.Sprite = questReady ? ImageGetQuest : ImageQuestNormal;

        // Works from the stamp of the previous entry, so it must run before DatePower is
        // overwritten below.
        int power = PowerRules.MainMenuCatchUp(profile.Power, PreferenceKeys.DatePower.Get(), now);
        // Saving only on a difference spares a write on entries that change nothing. For example,
        // 40 caught up to 55 logs +15 and saves; 55 staying 55 does neither.
        if (power != profile.Power)
        {
            Engine.Current.Log.Info($"Power caught up: +{power - profile.Power}");
            profile.Power = power;
            MyPlayer.Save();
        }
        // Written even when power did not change, so the next entry measures from this one.
        PreferenceKeys.DatePower.Set(PreferenceKeys.FormatDateTime(now));

        bool giftReady = MenuEntryCatchUp.AdvanceDailyGift(now);
        if (btnGift != null) btnGift.Sprite = giftReady ? ImageGetGift : ImageGiftNormal;
        MenuEntryCatchUp.AdvanceLuckySpin(now);

        // Drawn after the catch-up so that the power label shows the new value, not the loaded
        // one.
        ShowCounters(profile);
        PreferenceKeys.IsBuyNotGem.Set(0);
        GameServices.Current.ReportScore(PreferenceKeys.EnemyDeathNumber.Get(), GameServiceIds.leaderboard_number_of_the_killed_monsters);
    }

    public void ShowCounters(PlayerDb profile)
    {
        if (TextCoin != null) TextCoin.Text = profile.Coin.ToString(CultureInfo.InvariantCulture);
        if (TextGem != null) TextGem.Text = profile.Gem.ToString(CultureInfo.InvariantCulture);
        // The 100 is fixed text: a profile value above it would be shown as it is.
        if (TextPower != null) TextPower.Text = profile.Power.ToString(CultureInfo.InvariantCulture) + "/100";
    }

    public void actionPlayMenu() => SceneNames.Open(SceneNames.MapMenu);
    public void actionLibraryMenu() => SceneNames.Open(SceneNames.libraryMenu);
    public void actionUpgradeMenu() => SceneNames.Open(SceneNames.UpgradeMenu);
    public void PressSkill() => SceneNames.Open(SceneNames.skillMenu);
    public void PressShowSpinWheel() => SceneNames.Open(SceneNames.SpinWheel);
    public void PressShowSetting() => SceneNames.Open(SceneNames.settingMenu);
    public void actionShowQuest() => SceneNames.Open(SceneNames.questMenu);

    public void actionShowDailyMenu()
    {
        // Clears the ready picture at once; the next Enter decides it afresh from the gift state.
        if (btnGift != null) btnGift.Sprite = ImageGiftNormal;
        SceneNames.Open(SceneNames.dailyMenu);
    }

    public void actionShopMenuGame() => OpenShop(1);
    public void actionBuyMoreGoldShop() => OpenShop(1);
    public void actionBuyMorePowerShop() => OpenShop(2);
    public void actionBuyMoreGemShop() => OpenShop(3);

    /// <summary>
    /// The tab travels through the indexPanel preference, since Open takes only a scene name, and
    /// so it is set first. The callers use 1 for gold, 2 for power and 3 for gems; the general shop
    /// button also lands on 1.
    /// </summary>
    private static void OpenShop(int tab)
    {
        PreferenceKeys.indexPanel.Set(tab);
        SceneNames.Open(SceneNames.shopMenu);
    }

    public void actionBackMenu() => SceneNames.Open(SceneNames.MainMenu);
    public void actionBackMenuToSceneSelect() => SceneNames.Open(SceneNames.MainMenu);

    /// <summary>
    /// These panels belong to the menu itself and are switched in place, without a scene change; an
    /// unassigned panel makes its handler do nothing.
    /// </summary>
    public void PressShowPanelSaveGame() => PanelSaveGame?.SetActive(true);
    public void actionShowNewsGame() => PanelNewsGame?.SetActive(true);
    public void actionCloseNewsGame() => PanelNewsGame?.SetActive(false);
    public void actionShowLinkGame() => PanelLinkGame?.SetActive(true);
    public void PressBackLinkGame() => PanelLinkGame?.SetActive(false);

    public void PressDowloadNowLinkGame()
    {
        App.OpenAddress("");
        PanelLinkGame?.SetActive(false);
    }

    public void ShowLeaderboardUI() => SceneNames.Open(SceneNames.Leaderboard);
    public void ShowAchievementUI() => SceneNames.Open(SceneNames.Achievements);

    public void SetGameLanguage() => LanguageToggle.Toggle();

    public void SelectCharacter(int index) { }

    /// <summary>A screen that is not there yet says so.</summary>
    public static void ComingSoon() => SceneNames.Open(ComingSoonScene);

    /// <summary>The overlay that only says "coming soon".</summary>
    public const string ComingSoonScene = SceneNames.ComingSoon;
}
