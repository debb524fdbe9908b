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

    /// <summary>The language toggle, when the language screen provides one; else the menu switches between English and Persian itself.</summary>
    public static Action? LanguageToggle;
    /// <summary>The game-services screens, when provided; else a "coming soon" notice.</summary>
    public static Action? LeaderboardScreen, AchievementScreen;

    protected override void Start() => Enter(Clock.Now);

    /// <summary>The entry steps, in order.</summary>
    public void Enter(DateTime now)
    {
        MyPlayer ??= GetComponent<player>();
        QuestDb ??= GetComponent<quest>();
        if (MyPlayer == null) return;
        MyPlayer.Load();
        QuestDb?.Load();
        InterstitialPacing.Visit(PreferenceKeys.CountAdmodMainMenu, 4);
        var profile = MyPlayer.Player;

        bool questReady = QuestDb?.Quest.QuestList is QuestDb[] quests && QuestRules.AnyClaimable(quests, profile);
        if (btnQuest != null) btnQuest.Sprite = questReady ? ImageGetQuest : ImageQuestNormal;

        int power = PowerRules.MainMenuCatchUp(profile.Power, PreferenceKeys.DatePower.Get(), now);
        if (power != profile.Power)
        {
            Engine.Current.Log.Info($"Power caught up: +{power - profile.Power}");
            profile.Power = power;
            MyPlayer.Save();
        }
        PreferenceKeys.DatePower.Set(PreferenceKeys.FormatDateTime(now));

        bool giftReady = AdvanceDailyGift(now);
        if (btnGift != null) btnGift.Sprite = giftReady ? ImageGetGift : ImageGiftNormal;
        AdvanceLuckySpin(now);

        ShowCounters(profile);
        PreferenceKeys.IsBuyNotGem.Set(0);
        GameServices.Current.ReportScore(PreferenceKeys.EnemyDeathNumber.Get(), GameServiceIds.leaderboard_number_of_the_killed_monsters);
    }

    public void ShowCounters(PlayerDb profile)
    {
        if (TextCoin != null) TextCoin.Text = profile.Coin.ToString(CultureInfo.InvariantCulture);
        if (TextGem != null) TextGem.Text = profile.Gem.ToString(CultureInfo.InvariantCulture);
        if (TextPower != null) TextPower.Text = profile.Power.ToString(CultureInfo.InvariantCulture) + "/100";
    }

    /// <summary>The gift button's mark, after moving to the next day once a day has passed since the last claim.</summary>
    public static bool AdvanceDailyGift(DateTime now)
    {
        int d = PreferenceKeys.IndexDayGift.Get(), c = PreferenceKeys.CheckDaNhanGiftDay.Get();
        bool ready = d == 1 && c == 0;
        if (d is >= 1 and <= 7 && PreferenceKeys.ParseDateTime(PreferenceKeys.DateDaily.Get()) is DateTime last)
        {
            double h = (now - last).TotalHours;
            Engine.Current.Log.Info($"Daily gift: {Math.Floor(h)} h since the last claim");
            if (c == d && h >= 24)
            {
                PreferenceKeys.IndexDayGift.Set(d + 1);
                ready = true;
            }
        }
        return ready;
    }

    public static void AdvanceLuckySpin(DateTime now)
    {
        int l = PreferenceKeys.IndexDayLucky.Get(), k = PreferenceKeys.CheckDaNhanLuckyDay.Get();
        if (l is not (1 or 2) || PreferenceKeys.ParseDateTime(PreferenceKeys.DateLucky.Get()) is not DateTime last) return;
        double h = (now - last).TotalHours;
        Engine.Current.Log.Info($"Lucky spin: {Math.Floor(h)} h since the last free turn");
        if (k == l && h >= 24)
        {
            PreferenceKeys.NumberQuayThuong.Set(1);
            PreferenceKeys.IndexDayLucky.Set(l + 1);
        }
    }

    public void actionPlayMenu() => Screens.Open(SceneNames.MapMenu);
    public void actionLibraryMenu() => Screens.Open(SceneNames.libraryMenu);
    public void actionUpgradeMenu() => Screens.Open(SceneNames.UpgradeMenu);
    public void PressSkill() => Screens.Open(SceneNames.skillMenu);
    public void PressShowSpinWheel() => Screens.Open(SceneNames.SpinWheel);
    public void PressShowSetting() => Screens.Open(SceneNames.settingMenu);
    public void actionShowQuest() => Screens.Open(SceneNames.questMenu);

    public void actionShowDailyMenu()
    {
        if (btnGift != null) btnGift.Sprite = ImageGiftNormal;
        Screens.Open(SceneNames.dailyMenu);
    }

    public void actionShopMenuGame() => OpenShop(1);
    public void actionBuyMoreGoldShop() => OpenShop(1);
    public void actionBuyMorePowerShop() => OpenShop(2);
    public void actionBuyMoreGemShop() => OpenShop(3);

    private static void OpenShop(int tab)
    {
        PreferenceKeys.indexPanel.Set(tab);
        Screens.Open(SceneNames.shopMenu);
    }

    public void actionBackMenu() => Screens.Open(SceneNames.MainMenu);
    public void actionBackMenuToSceneSelect() => Screens.Open(SceneNames.MainMenu);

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

    public void ShowLeaderboardUI() => (LeaderboardScreen ?? ComingSoon)();
    public void ShowAchievementUI() => (AchievementScreen ?? ComingSoon)();

    public void SetGameLanguage()
    {
        if (LanguageToggle != null) { LanguageToggle(); return; }
        Localizer.CurrentLanguage = Localizer.CurrentLanguage == "Persian" ? "English" : "Persian";
        Screens.Open(SceneNames.MainMenu);
    }

    public void SelectCharacter(int index) { }

    /// <summary>A screen that is not there yet says so.</summary>
    public static void ComingSoon() => Screens.Open(ComingSoonScene);

    /// <summary>The overlay that only says "coming soon".</summary>
    public const string ComingSoonScene = SceneNames.ComingSoon;
}
