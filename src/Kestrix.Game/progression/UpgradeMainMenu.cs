using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The stat upgrade menu: attack, defence, health and evasion of the hero in play, one row each, raised for
/// coins by the steps of the upgrade table. A step writes its gain straight into the hero and item tables,
/// so every character of that hero class plays with it.
/// </summary>
public sealed class UpgradeMainMenu : Component
{
    public Label? TextLevelatk, TextCurrentatk, TextNextatk, TextCostatk;
    public Label? TextLeveldef, TextCurrentdef, TextNextdef, TextCostdef;
    public Label? TextLevelhp, TextCurrenthp, TextNexthp, TextCosthp;
    public Label? TextLeveleva, TextCurrenteva, TextNexteva, TextCosteva;
    public Button?[] UpgradeButtons = new Button?[4];
    public Label? Status;
    public Label? HeroName;

    public player? Profile;
    public mc? Heroes;
    public upgradePlayer? Upgrades;
    public item? Items;

    /// <summary>When the screen starts: every table is read, then the four rows are filled.</summary>
    protected override void Start()
    {
        LoadAll();
        for (int row = 1; row <= 4; row++) ShowInfoUpgrade(row);
    }

    private void LoadAll()
    {
        Heroes!.Load();
        Profile!.Load();
        Upgrades!.Load();
        Items!.Load();
        if (HeroName != null) HeroName.Text = Localizer.Translate(HeroCards.NameTerm(Hero));
    }

    private int Hero => Profile!.Player.MC;

    private UpgradePlayerDb Record(int row) => Upgrades!.upgrade.UpgradeList![4 * (Hero - 1) + (row - 1)];

    private MCDb? HeroOf() => Heroes!.Player.MC is { } list && Hero >= 1 && Hero <= list.Length ? list[Hero - 1] : null;

    private ItemDb? Weapon() => Items!.Player.ItemDbList?.FirstOrDefault(i => i.TypeItem == 0 && i.IdMC == Hero);

    /// <summary>The price of a row's next step, and whether it can be taken at all (below the cap).</summary>
    public (int cost, bool open) NextStep(int row)
    {
        var rec = Record(row);
        return (UpgradeSteps.Cost(rec, rec.UpLevel), rec.UpLevel < rec.UpMax);
    }

    public int Coins => Profile!.Player.Coin;

    public int GetGoldUpgradeByLevel(int level, int IdUpgrade) => UpgradeSteps.Cost(Upgrades!.upgrade.UpgradeList![IdUpgrade - 1], level);

    public int GetUpgradeMoreByLevel(int level, int IdUpgrade) => UpgradeSteps.Gain(Upgrades!.upgrade.UpgradeList![IdUpgrade - 1], level);

    /// <summary>The current value of a row's stat, as the menu shows it.</summary>
    public string CurrentValue(int row) => row switch
    {
        1 => ScreenKit.Number(Weapon()?.DameAtk ?? 0),
        2 => ScreenKit.Number(HeroOf()?.AMDefault ?? 0),
        3 => ScreenKit.Number(HeroOf()?.HpDefault ?? 0f),
        _ => ScreenKit.Number(HeroOf()?.DodgeDefault ?? 0f),
    };

    public void ShowInfoUpgrade(int row)
    {
        if (row < 1 || row > 4) return;
        var rec = Record(row);
        int level = rec.UpLevel;
        int cost = UpgradeSteps.Cost(rec, level);
        var (lv, current, next, costLabel) = LabelsOf(row);
        if (lv != null) lv.Text = Localizer.Format(EconomyTerms.Lv, ScreenKit.Number(level));
        if (current != null) current.Text = "+" + CurrentValue(row);
        if (next != null) next.Text = "+" + ScreenKit.Number(UpgradeSteps.Gain(rec, level));
        if (costLabel != null)
        {
            // At the top a player who cannot pay the (never paid) price still sees it; one who can sees the cap.
            costLabel.Text = Profile!.Player.Coin >= cost && level >= rec.UpMax ? Localizer.Translate(EconomyTerms.MaxLevel) : ScreenKit.Number(cost);
        }
        if (UpgradeButtons[row - 1] is Button b) b.Interactable = level < rec.UpMax;
    }

    public void PressUpgrade(int row)
    {
        if (row < 1 || row > 4) return;
        LoadAll();
        var rec = Record(row);
        var weapon = Weapon();
        var hero = HeroOf();
        int cost = UpgradeSteps.Cost(rec, rec.UpLevel);
        var p = Profile!.Player;
        if (p.Coin >= cost && rec.UpLevel < rec.UpMax)
        {
            p.Coin -= cost;
            int gain = UpgradeSteps.Gain(rec, rec.UpLevel);
            switch (row)
            {
                case 1: if (weapon != null) weapon.DameAtk += gain; break;
                case 2: if (hero != null) hero.AMDefault += gain; break;
                case 3: if (hero != null) hero.HpDefault += gain; break;
                default: if (hero != null) hero.DodgeDefault += gain; break;
            }
            rec.UpLevel += 1;
            // Price and gain land together: one batch for the profile and the three tables.
            new SaveBatch().Table(Profile).Table(Upgrades!).Table(Items!).Table(Heroes!).Commit();
            Say("");
            ShowInfoUpgrade(row);
            CurrencyBar.RefreshAll();
            Bought?.Invoke(row, cost);
            return;
        }
        if (p.Coin < cost)
        {
            Say(Localizer.Format(EconomyTerms.NeedCoins, ScreenKit.Number(cost - p.Coin)));
            if (Engine.Current.Scenes.IsRegistered(SceneNames.NotifyBoxBuySuccess))
            {
                // The alert's OK opens the menu again, so the menu makes way for it.
                Notices.Alert(10);
                Engine.Current.Scenes.UnloadScene(SceneNames.UpgradeMenu);
                return;
            }
            PublicClass.indexAlertShop = 10;
            return;
        }
        if (LabelsOf(row).cost is Label c) c.Text = Localizer.Translate(EconomyTerms.MaxLevel);
        Say(Localizer.Translate(EconomyTerms.MaxLevel));
    }

    /// <summary>Raised after each step paid for: the row and the price (the built-in player records it).</summary>
    public static event Action<int, int>? Bought;

    private void Say(string text)
    {
        if (Status != null) Status.Text = text;
    }

    internal (Label? level, Label? current, Label? next, Label? cost) LabelsFor(int row) => LabelsOf(row);

    private (Label? level, Label? current, Label? next, Label? cost) LabelsOf(int row) => row switch
    {
        1 => (TextLevelatk, TextCurrentatk, TextNextatk, TextCostatk),
        2 => (TextLeveldef, TextCurrentdef, TextNextdef, TextCostdef),
        3 => (TextLevelhp, TextCurrenthp, TextNexthp, TextCosthp),
        _ => (TextLeveleva, TextCurrenteva, TextNexteva, TextCosteva),
    };
}
