using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The inventory's detail panel (tagged "ItemInventoryShow"): the item's three bonuses and its upgrade for
/// coins; a step grows every bonus by the item's ratio and the price by its own.
/// </summary>
public sealed class ItemInventoryShow : Component
{
    public int IdItem;
    public Label? NameItem, LevelItem, Status;
    public Image? ImageView;
    public Button? ButtonUpgrade;
    public (Image? icon, Label? text)[] chiSo = new (Image?, Label?)[3];
    public item? Items;
    public player? Profile;
    public ItemInventoryLoad? List;

    protected override void Start() => ButtonUpgrade?.AddListener(ButtonUpgrade_OnClick);

    private ItemDb? Record() => Items!.Player.ItemDbList?.FirstOrDefault(i => i.IdItem == IdItem);

    public void Load()
    {
        Items!.Load();
        Profile!.Load();
        var it = Record();
        if (it == null) return;
        if (NameItem != null) NameItem.Text = EconomyTerms.ItemName(it);
        if (LevelItem != null) LevelItem.Text = Localizer.Format(EconomyTerms.ItemLevel, ScreenKit.Number(it.Uplevel));
        if (ImageView != null) ImageView.Sprite = ItemIcons.For(it);
        if (ButtonUpgrade != null)
        {
            var caption = ButtonUpgrade.Caption();
            if (it.Uplevel < it.UpMax)
            {
                caption.Text = Localizer.Format(EconomyTerms.UpgradeFor, ScreenKit.Number(it.UpCoin));
                ButtonUpgrade.Interactable = Profile.Player.Coin >= it.UpCoin;
                // A closed button says why before anyone presses it.
                if (Status != null)
                    Status.Text = ButtonUpgrade.Interactable ? "" : Localizer.Format(EconomyTerms.NeedCoins, ScreenKit.Number(it.UpCoin - Profile.Player.Coin));
            }
            else
            {
                caption.Text = Localizer.Translate(EconomyTerms.InMaxLevel);
                ButtonUpgrade.Interactable = false;
                if (Status != null) Status.Text = "";
            }
        }
        var lines = BonusLines(it);
        if (lines == null) return;
        for (int k = 0; k < 3; k++)
        {
            var (icon, text) = chiSo[k];
            if (icon != null) icon.Sprite = ItemIcons.Bonus(lines[k].field);
            if (text != null) text.Text = lines[k].text;
        }
    }

    /// <summary>The three bonus lines of an item: weapons damage, critical chance and life steal; armour and pedals their defences, health and dodge.</summary>
    public static (string field, string text)[]? BonusLines(ItemDb it)
    {
        static string W(float f) => f.ToString("0.", CultureInfo.InvariantCulture);
        static string T(string term, float value) => Localizer.Format(term, W(value));
        return it.TypeItem switch
        {
            0 => new[] { ("DameAtk", T(EconomyTerms.BonusDamage, it.DameAtk)), ("CristUp", T(EconomyTerms.BonusCrist, it.CristUp * 100)), ("Vamp", T(EconomyTerms.BonusVamp, it.Vamp * 100)) },
            1 => new[] { ("AMIncrease", T(EconomyTerms.BonusAm, it.AMIncrease)), ("HpIncrease", T(EconomyTerms.BonusHp, it.HpIncrease)), ("DodgeIncrease", T(EconomyTerms.BonusDodge, it.DodgeIncrease * 100)) },
            2 => new[] { ("MRIncrease", T(EconomyTerms.BonusMr, it.MRIncrease)), ("HpIncrease", T(EconomyTerms.BonusHp, it.HpIncrease)), ("DodgeIncrease", T(EconomyTerms.BonusDodge, it.DodgeIncrease * 100)) },
            _ => null,
        };
    }

    public void ButtonUpgrade_OnClick()
    {
        Items!.Load();
        Profile!.Load();
        var it = Record();
        // Enabled only when the step is allowed; checked again so no press pays past the cap or below zero.
        if (it == null || it.Uplevel >= it.UpMax || Profile.Player.Coin < it.UpCoin) return;
        float r = it.UpAbility;
        Profile.Player.Coin -= it.UpCoin;
        it.Uplevel += 1;
        it.Vamp += it.Vamp * r;
        it.CristUp += it.CristUp * r;
        it.HpIncrease += it.HpIncrease * r;
        it.AMIncrease += it.AMIncrease * r;
        it.MRIncrease += it.MRIncrease * r;
        it.DodgeIncrease += it.DodgeIncrease * r;
        it.DameAtk += (int)(r * it.DameAtk);
        it.UpCoin = (int)(it.UpCoinIncrease * it.UpCoin) + it.UpCoin;
        new SaveBatch().Table(Profile).Table(Items).Commit();
        Load();
        List?.ReLoadItem();
        CurrencyBar.RefreshAll();
    }
}
