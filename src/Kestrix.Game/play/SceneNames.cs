namespace Kestrix.Game;

/// <summary>Every scene of the game, as the scene loader knows it, and how each is opened.</summary>
public static class SceneNames
{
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
    public const string questMenu = "questMenu";
    public const string skillMenu = "skillMenu";
    public const string libraryMenu = "libraryMenu";
    public const string UpgradeMenu = "UpgradeMenu";
    public const string SpinWheel = "SpinWheel";
    public const string SelectCharacter = "SelectCharacter";
    /// <summary>A one-button message: why a button said no.</summary>
    public const string MessageBox = "MessageBox";
    /// <summary>A screen still to come says so.</summary>
    public const string ComingSoon = "ComingSoon";

    public static IReadOnlyDictionary<string, SceneOpening> All { get; } = new Dictionary<string, SceneOpening>(StringComparer.Ordinal)
    {
        [Splash] = SceneOpening.Start,
        [StartGame] = SceneOpening.Replace,
        [MainMenu] = SceneOpening.Replace,
        [ChoseCharacter] = SceneOpening.Replace,
        [ChooseLevelCampaing] = SceneOpening.Replace,
        [Loading] = SceneOpening.Replace,
        [Game] = SceneOpening.Replace,
        [winloseMenu] = SceneOpening.Overlay,
        [PauseMenu] = SceneOpening.Overlay,
        [CustomShop] = SceneOpening.Overlay,
        [LoadPopUp] = SceneOpening.Overlay,
        [MapMenu] = SceneOpening.Overlay,
        [NotifyBoxGame] = SceneOpening.Overlay,
        [NotifyBoxBuySuccess] = SceneOpening.Overlay,
        [notifyBox] = SceneOpening.Overlay,
        [settingMenu] = SceneOpening.Overlay,
        [shopMenu] = SceneOpening.Overlay,
        [BuyCoin] = SceneOpening.Overlay,
        [BuyEnergy] = SceneOpening.Overlay,
        [Daily] = SceneOpening.Overlay,
        [Quest] = SceneOpening.Overlay,
        [Skill] = SceneOpening.Overlay,
        [Inventory] = SceneOpening.Overlay,
        [Temple] = SceneOpening.Overlay,
        [dailyMenu] = SceneOpening.Overlay,
        [questMenu] = SceneOpening.Overlay,
        [skillMenu] = SceneOpening.Overlay,
        [libraryMenu] = SceneOpening.Overlay,
        [UpgradeMenu] = SceneOpening.Overlay,
        [SpinWheel] = SceneOpening.Overlay,
        [SelectCharacter] = SceneOpening.Overlay,
        [MessageBox] = SceneOpening.Overlay,
        [ComingSoon] = SceneOpening.Overlay,
    };
}
