/*
 * Handles main-menu presses, mostly by passing a scene name to
 * LoadPopUpControll.OpenThroughLoader. The campaign level chooser passes 1 as the second argument
 * where the other screens pass 0. More_OnClick instead opens an address held in the settings.
 */
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Main-menu buttons that open their screen through the loader overlay.</summary>
public sealed class MainButtonOnClick : Component
{
    /// <summary>Address of the maker's page on the app store (a setting).</summary>
    public const string DeveloperPageSetting = "DeveloperPage";

    public void Setting_OnClick()
    {
        // Set before the screen is opened, so the value is already in place when the settings
        // screen loads.
        PublicClass.indexNotify = -1;
        LoadPopUpControll.OpenThroughLoader(SceneNames.settingMenu, 0);
    }

    public void Energy_OnClick() => LoadPopUpControll.OpenThroughLoader(SceneNames.BuyEnergy, 0);
    public void Coin_OnClick() => LoadPopUpControll.OpenThroughLoader(SceneNames.BuyCoin, 0);
    public void DailyGift_OnClick() => LoadPopUpControll.OpenThroughLoader(SceneNames.Daily, 0);
    public void Quest_OnClick() => LoadPopUpControll.OpenThroughLoader(SceneNames.Quest, 0);
    public void Skill_OnClick() => LoadPopUpControll.OpenThroughLoader(SceneNames.Skill, 0);
    public void Inventory_OnClick() => LoadPopUpControll.OpenThroughLoader(SceneNames.Inventory, 0);
    public void Temple_OnClick() => LoadPopUpControll.OpenThroughLoader(SceneNames.Temple, 0);
    public void PlayCampaing_OnClick() => LoadPopUpControll.OpenThroughLoader(SceneNames.ChooseLevelCampaing, 1);

    /// <summary>
    /// The setting is read at each press, so a changed address takes effect without rebuilding the
    /// menu; a missing one gives an empty string.
    /// </summary>
    public void More_OnClick() => App.OpenAddress(Engine.Current.Services.Settings.Get(DeveloperPageSetting, ""));

    public void IAP_OnClick() { }
    public void FreeCoin_OnClick() { }
    public void BaseDefense_OnClick() { }
    public void BloodCastle_OnClick() { }
    public void Rank_OnClick() { }
    public void ExitGame_OnClick() { }
}
