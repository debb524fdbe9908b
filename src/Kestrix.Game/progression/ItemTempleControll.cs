using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// One temple row: a hero class's portrait and name, and a button that unlocks it (for coins or IAP points),
/// makes it the hero in play, or says it already is. A press on the row shows the hero's total stats.
/// </summary>
public sealed class ItemTempleControll : Component
{
    public MCDb? MCDB;
    public int index;
    public Label? TextName, BuyLabel;
    public Image? Viewer;
    public Button? BuyButton, RowButton;
    public player? Profile;
    public item? Items;
    public ItemTempleLoad? Gallery;

    private Action? action;

    protected override void Start()
    {
        RowButton?.AddListener(Item_OnClick);
        BuyButton?.AddListener(() => action?.Invoke());
        Refresh();
    }

    public void Refresh()
    {
        if (MCDB == null) return;
        Profile!.Load();
        Items!.Load();
        if (TextName != null) TextName.Text = Localizer.Translate(HeroCards.NameTerm(MCDB.IdMC));
        if (Viewer != null) Viewer.Sprite = TemplePortraits.For(MCDB.IdMC);
        var p = Profile.Player;
        string label;
        bool open;
        if (MCDB.CoinUnlock != 0)
        {
            label = Localizer.Format(EconomyTerms.CoinsPrice, ScreenKit.Number(MCDB.CoinUnlock));
            open = p.Coin >= MCDB.CoinUnlock;
            action = BuyMC_OnClick;
        }
        else if (MCDB.IAPUnlock != 0)
        {
            label = Localizer.Format(EconomyTerms.IapPrice, ScreenKit.Number(MCDB.IAPUnlock));
            open = p.IAP >= MCDB.IAPUnlock;
            action = BuyMC_OnClick;
        }
        else if (MCDB.IdMC == p.MC)
        {
            label = Localizer.Translate(EconomyTerms.Equipped);
            open = false;
            action = null;
        }
        else
        {
            label = Localizer.Translate(EconomyTerms.Equip);
            open = true;
            int id = MCDB.IdMC;
            action = () => EquipMC_OnClick(id);
        }
        if (BuyLabel != null) BuyLabel.Text = label;
        else if (BuyButton != null) BuyButton.Caption().Text = label;
        if (BuyButton != null) BuyButton.Interactable = open;
    }

    public void BuyMC_OnClick()
    {
        var gallery = Gallery!;
        gallery.Heroes!.Load();
        Profile!.Load();
        var p = Profile.Player;
        var record = gallery.Heroes.Player.MC![MCDB!.IdMC - 1];
        // Checked again: the price must be covered in full, never taking a balance below zero.
        if (p.Coin < record.CoinUnlock || p.IAP < record.IAPUnlock) return;
        p.Coin -= record.CoinUnlock;
        p.IAP -= record.IAPUnlock;
        record.CoinUnlock = 0;
        record.IAPUnlock = 0;
        var batch = new SaveBatch().Table(gallery.Heroes).Table(Profile);
        // A hero bought here is owned on the hero selection screen too.
        if (OwnershipOf(record.IdMC) is IntPref owned) batch.Set(owned, 1);
        batch.Commit();
        CurrencyBar.RefreshAll();
        gallery.Load();
    }

    public static IntPref? OwnershipOf(int idMC) => idMC switch
    {
        2 => PreferenceKeys.IsBuySuccessCung,
        4 => PreferenceKeys.IsBuySuccessSung,
        5 => PreferenceKeys.IsBuySuccessPhep,
        _ => null,
    };

    public void EquipMC_OnClick(int index)
    {
        Profile!.Load();
        Profile.Player.MC = index;
        Profile.Save();
        Gallery?.Load();
    }

    public void Item_OnClick()
    {
        PublicClass.Player = MCDB;
        // The hero view sits beside the rows, so the row shows its hero there rather than stacking the screen again.
        Gallery?.Detail?.Show();
    }
}
