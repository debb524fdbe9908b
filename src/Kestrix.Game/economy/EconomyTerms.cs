/*
 * Holds the keys by which the economy, temple, inventory and reward screens find their texts;
 * callers such as DailyControl pass one to Localizer.Translate, or to Localizer.Format when the
 * text takes a value. Fixed keys are constants, while keys that depend on a currency, hero or item
 * join a prefix to the enum name or id. ItemName goes one step further and returns finished text,
 * because an item may have no term. The class keeps no state, so a changed key has to change in
 * the localization data too.
 */
namespace Kestrix.Game;

/// <summary>The localization terms of the between-level screens.</summary>
public static class EconomyTerms
{
    public const string Lv = "Economy.Lv";
    public const string MaxLevel = "Economy.MaxLevel";
    public const string NeedCoins = "Economy.NeedCoins";
    public const string Stat = "Economy.Stat";
    public const string Level = "Economy.Level";
    public const string Current = "Economy.Current";
    public const string Next = "Economy.Next";
    public const string Price = "Economy.Price";
    public const string UpgradeTitle = "UpgradeMenu.Title";
    public const string Attack = "UpgradeMenu.Attack";
    public const string Defence = "UpgradeMenu.Defence";
    public const string Health = "UpgradeMenu.Health";
    public const string Evasion = "UpgradeMenu.Evasion";
    /// <summary>
    /// The constant's name and its key differ, so search the localization data for the key.
    /// </summary>
    public const string UpgradeButton = "Economy.Upgrade";
    public const string DailyTitle = "DailyMenu.Title";
    public const string DayN = "DailyMenu.Day";
    public const string Claim = "Economy.Claim";
    /// <summary>
    /// DailyControl shows this on days up to the last one claimed: with 3 claimed, on days 1 to 3.
    /// </summary>
    public const string Claimed = "Economy.Claimed";
    /// <summary>
    /// Shown only on the opened day, and only when it is one past the last claimed: 3 claimed and
    /// day 4 open marks day 4.
    /// </summary>
    public const string ClaimNow = "DailyMenu.ClaimNow";
    /// <summary>
    /// Shown on the days that are neither claimed nor claimable: with 3 claimed and day 4 not yet
    /// open, on days 4 to 8.
    /// </summary>
    public const string Locked = "DailyMenu.Locked";
    /// <summary>
    /// Replaces the wait text once all eight days are claimed.
    /// </summary>
    public const string TrackDone = "DailyMenu.TrackDone";
    /// <summary>
    /// Formatted with the remaining wait as hours and minutes, so 1 hour 5 minutes is passed as
    /// "01:05".
    /// </summary>
    public const string NextGiftIn = "DailyMenu.NextGiftIn";

    /// <summary>
    /// Joins the enum member's name to the prefix, so Gem gives "Currency.Gem". Renaming a
    /// CurrencyKind member therefore changes the key looked up here, in SpinWord and in
    /// ReceivedAmount.
    /// </summary>
    public static string CurrencyName(CurrencyKind kind) => "Currency." + kind;

    /// <summary>
    /// The id follows the prefix with no separator or padding: 2 gives "Temple.HeroDescription2".
    /// </summary>
    public static string HeroDescription(int idMC) => "Temple.HeroDescription" + idMC;

    /// <summary>
    /// Builds the key only, whether or not such a term exists; ItemName makes that check.
    /// </summary>
    public static string ItemNameTerm(int idItem) => "Item.Name" + idItem;

    /// <summary>An item's shown name: its term when it has one, else the table's name.</summary>
    public static string ItemName(ItemDb item)
    {
        // The term is looked for before translating, so an item without one falls back to
        // NameItem, and to an empty string when that is null. Item 12 is looked up as
        // "Item.Name12".
        string term = ItemNameTerm(item.IdItem);
        return Kestrix.Platform.Localization.Localizer.Package.Terms.Contains(term) ? Kestrix.Platform.Localization.Localizer.Translate(term) : item.NameItem ?? "";
    }
    public const string SpinTitle = "SpinWheel.Title";
    public const string SpinFree = "SpinWheel.Free";
    public const string SpinWatchVideo = "SpinWheel.WatchVideo";
    public const string SpinMax = "SpinWheel.Max";
    public const string SpinCoins = "SpinWheel.Coins";
    public const string SpinButton = "SpinWheel.Spin";
    public const string SpinNextTurn = "SpinWheel.NextTurn";
    public const string SpinNoTurns = "SpinWheel.NoTurns";
    public const string RewardX2 = "SpinWheel.RewardX2";
    public const string CheckItOut = "SpinWheel.CheckItOut";
    public const string NoVideo = "Economy.NoVideo";
    public const string Ok = "NotifyBox.Ok";

    /// <summary>
    /// One word per currency under the wheel's own prefix, separate from CurrencyName: Coin gives
    /// "SpinWheel.WordCoin".
    /// </summary>
    public static string SpinWord(CurrencyKind kind) => "SpinWheel.Word" + kind;
    public const string QuestTitle = "QuestMenu.Title";
    public const string ShopTitle = "ShopMenu.Title";
    public const string ShopGoldTab = "ShopMenu.GoldTab";
    public const string ShopGemTab = "ShopMenu.GemTab";
    public const string ShopPowerTab = "ShopMenu.PowerTab";
    public const string ShopVideo = "ShopMenu.Video";
    public const string ForGems = "ShopMenu.ForGems";
    public const string NeedGems = "Economy.NeedGems";
    public const string BoughtCoins = "Economy.BoughtCoins";
    public const string BoughtGems = "Economy.BoughtGems";
    public const string BoughtPower = "Economy.BoughtPower";
    public const string BoughtEnergy = "Economy.BoughtEnergy";
    public const string BuyCoinTitle = "BuyCoin.Title";
    public const string BuyEnergyTitle = "BuyEnergy.Title";
    public const string EnergyRate = "BuyEnergy.Rate";
    public const string ForIap = "BuyEnergy.ForIap";
    public const string Exchange = "Economy.Exchange";
    public const string NeedIap = "Economy.NeedIap";
    public const string IapHeld = "Economy.IapHeld";
    public const string SkillMenuTitle = "SkillMenu.Title";
    public const string SelectSkill = "SkillMenu.SelectSkill";
    /// <summary>
    /// The key is matched as spelled here, so it can change only together with the localization
    /// data.
    /// </summary>
    public const string ComingSoon = "ChoseCharacter.Commingsoon";
    public const string SkillMaxLevel = "SkillMenu.MaxLevel";
    public const string SkillMaxLevelUpgrade = "SkillMenu.MaxLevelUpgrade";
    public const string SkillNotEnoughCoin = "SkillMenu.NotEnoughCoin";
    public const string SkillDamage = "SkillMenu.Damage";
    public const string SkillListTitle = "SkillShow.Title";
    public const string SkillLevelOf = "SkillShow.LevelOf";
    public const string CoinToUpLevel = "SkillShow.CoinToUpLevel";
    public const string NotEnoughCoinShort = "SkillShow.NotEnoughCoin";
    public const string InMaxLevel = "SkillShow.InMaxLevel";
    public const string InventoryTitle = "Inventory.Title";
    public const string Weapons = "Inventory.Weapons";
    public const string Armour = "Inventory.Armour";
    public const string Pedals = "Inventory.Pedals";
    public const string ItemLevel = "Inventory.Level";
    public const string CoinsPrice = "Economy.CoinsPrice";
    public const string UpgradeFor = "Economy.UpgradeFor";
    public const string BonusDamage = "Inventory.BonusDamage";
    public const string BonusCrist = "Inventory.BonusCrist";
    public const string BonusVamp = "Inventory.BonusVamp";
    public const string BonusAm = "Inventory.BonusAm";
    public const string BonusHp = "Inventory.BonusHp";
    public const string BonusMr = "Inventory.BonusMr";
    public const string BonusDodge = "Inventory.BonusDodge";
    public const string TempleTitle = "Temple.Title";
    public const string IapPrice = "Economy.IapPrice";
    public const string UnlockForCoins = "Temple.UnlockForCoins";
    public const string UnlockForIap = "Temple.UnlockForIap";
    public const string Equipped = "Temple.Equipped";
    public const string Equip = "Temple.Equip";
    public const string StatHp = "Temple.Hp";
    public const string StatAm = "Temple.Am";
    public const string StatMr = "Temple.Mr";
    public const string StatDamage = "Temple.Damage";
    public const string StatCrist = "Temple.Crist";
    public const string StatDodge = "Temple.Dodge";
    public const string StatVamp = "Temple.Vamp";
    public const string WeeklyTitle = "WeeklyReward.Title";
    /// <summary>
    /// Button caption of a weekly row whose Status is 1, whether or not it is today's. It is also
    /// the prefix of the ReceivedAmount keys.
    /// </summary>
    public const string Received = "WeeklyReward.Received";
    /// <summary>
    /// Button caption of a row that is not today's and whose Status is not 1.
    /// </summary>
    public const string CantReceive = "WeeklyReward.CantReceive";
    /// <summary>
    /// Formatted with the paid amount for the notice after a weekly claim; Gem gives
    /// "WeeklyReward.ReceivedGem".
    /// </summary>
    public static string ReceivedAmount(CurrencyKind kind) => "WeeklyReward.Received" + kind;
}
