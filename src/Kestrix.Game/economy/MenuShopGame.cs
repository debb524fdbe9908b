/*
 * Sells the packs of ShopPacks against the player's profile. Start loads the profile and opens the
 * tab held in indexPanel. Each purchase reloads the profile, changes and saves it, then reports
 * through Bought; one that costs more gems than the player has changes nothing and goes through
 * Refused. Both outcomes store a tab in indexPanel for a later Start to open. Profile must be
 * assigned before Start, while panels, tabs and the status label may be missing.
 */
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The shop: gold (coins for gems), gems (free packs and a rewarded video) and power (power for gems).
/// No payment takes place; a pack only changes the profile, saved in one write.
/// </summary>
public sealed class MenuShopGame : Component
{
    public static MenuShopGame? InstanceShopMenu;

    public GameObject? GoldPanel, GemPanel, PowerPanel;
    public Button?[] Tabs = new Button?[3];
    public Label? Status;
    public player? Profile;

    protected override void Start()
    {
        InstanceShopMenu = this;
        RewardedVideo.EnsureAds();
        Profile!.Load();
        actionPressPanelByIndex(PreferenceKeys.indexPanel.Get());
    }

    protected override void OnDestroy()
    {
        // Another shop's Start may already have taken the static reference; clearing it
        // unconditionally would drop that live instance.
        if (InstanceShopMenu == this) InstanceShopMenu = null;
    }

    public void actionPressPanelByIndex(int index)
    {
        // Panels count from 1 but Tabs from 0: index 2 shows GemPanel and lights Tabs[1]. An index
        // out of range leaves everything as it was.
        if (index < 1 || index > 3) return;
        GoldPanel?.SetActive(index == 1);
        GemPanel?.SetActive(index == 2);
        PowerPanel?.SetActive(index == 3);
        for (int i = 0; i < Tabs.Length; i++)
            if (Tabs[i] is Button b) b.NormalTint = i == index - 1 ? Kestrix.Platform.Rendering.Color.White : new Kestrix.Platform.Rendering.Color(0.6f, 0.6f, 0.6f);
    }

    public void PressBuyGoldByIndex(int index)
    {
        if (ShopPacks.Of(ShopPacks.Gold, index) is not ShopPacks.Pack pack) return;
        // Reloading first makes the price check and the change work on the stored balance, not on
        // the one read at Start.
        Profile!.Load();
        var p = Profile.Player;
        if (p.Gem >= pack.PayGems)
        {
            p.Gem -= pack.PayGems;
            p.Coin = Counters.Add(p.Coin, pack.Receive);
            Profile.Save();
            PreferenceKeys.indexPanel.Set(1);
            Bought(Localizer.Format(EconomyTerms.BoughtCoins, ScreenKit.Number(pack.Receive)), 1);
        }
        else
        {
            // This only stores the gem tab for the next Start; the visible panel does not change.
            // With 5 gems and a price of 8, the message asks for 3 more.
            PreferenceKeys.indexPanel.Set(2);
            Refused(pack.PayGems - p.Gem);
        }
    }

    public void PressBuyGemByIndex(int index)
    {
        if (ShopPacks.Of(ShopPacks.Gem, index) is not ShopPacks.Pack pack) return;
        Profile!.Load();
        Profile.Player.Gem = Counters.Add(Profile.Player.Gem, pack.Receive);
        Profile.Save();
        PreferenceKeys.indexPanel.Set(2);
        Bought(Localizer.Format(EconomyTerms.BoughtGems, ScreenKit.Number(pack.Receive)), 1);
    }

    public void PressBuyPowerByIndex(int index)
    {
        if (ShopPacks.Of(ShopPacks.Power, index) is not ShopPacks.Pack pack) return;
        Profile!.Load();
        var p = Profile.Player;
        if (p.Gem < pack.PayGems)
        {
            PreferenceKeys.indexPanel.Set(2);
            Refused(pack.PayGems - p.Gem);
            return;
        }
        // Both halves of the trade are made before the one Save, so the gems spent and the power
        // gained are stored together.
        p.Gem -= pack.PayGems;
        p.Power = Counters.Add(p.Power, pack.Receive);
        Profile.Save();
        PreferenceKeys.indexPanel.Set(3);
        Bought(Localizer.Format(EconomyTerms.BoughtPower, ScreenKit.Number(pack.Receive)), 1);
    }

    /// <summary>Adds gems with the success notice; also the reward of the gem tab's video.</summary>
    public void GetGem(int gem)
    {
        // Unlike the pack purchases, this leaves indexPanel alone.
        Profile!.Load();
        Profile.Player.Gem = Counters.Add(Profile.Player.Gem, gem);
        Profile.Save();
        Bought(Localizer.Format(EconomyTerms.BoughtGems, ScreenKit.Number(gem)), 1);
    }

    public void ShowRewardedVideo()
    {
        if (!RewardedVideo.Show(RewardedVideo.ShopGemMode)) Say(Localizer.Translate(EconomyTerms.NoVideo), bad: true);
    }

    public void actionBack_MenuShop()
        => SceneNames.Open(PreferenceKeys.IsBuyNotGem.Get() != 0 ? SceneNames.ChoseCharacter : SceneNames.MainMenu);

    private void Bought(string text, int alert)
    {
        // Callers save before calling this, so the currency bars refresh after the new balance is
        // stored.
        Say(text, bad: false);
        CurrencyBar.RefreshAll();
        Notices.Alert(alert);
    }

    private void Refused(int missing)
    {
        Say(Localizer.Format(EconomyTerms.NeedGems, ScreenKit.Number(missing)), bad: true);
        Notices.Alert(2);
    }

    private void Say(string text, bool bad)
    {
        if (Status == null) return;
        Status.Text = text;
        Status.Color = bad ? new Kestrix.Platform.Rendering.Color(1f, 0.55f, 0.45f) : UiStyle.Energy;
    }
}
