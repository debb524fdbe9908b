using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The purchase notice ("NotifyBoxBuySuccess"): shows the message of <see cref="PublicClass.indexAlertShop"/>.
/// Each number's message term and what its OK does live in <see cref="Alerts"/>; a screen that needs a new
/// message adds a row there.
/// </summary>
public sealed class AlertShopGame : Component
{
    public Label? Content;

    /// <summary>Message term and OK action by alert number; the box closes after the action.</summary>
    public static readonly Dictionary<int, (string Term, Action? Ok)> Alerts = new()
    {
        [1] = ("NotifyBoxBuy.BuySuccess", null),
        [2] = ("NotifyBoxBuy.NotEnoughGem", null),
        [3] = ("NotifyBoxBuy.EnterCharacterName", () => SceneNames.Open(SceneNames.ChoseCharacter)),
        [4] = ("NotifyBoxBuy.Max5Character", () =>
        {
            PreferenceKeys.IndexChooseHero.Set(-1);
            SceneNames.Open(SceneNames.MainMenu);
        }),
        [5] = ("NotifyBoxBuy.NotEnoughGem", () =>
        {
            PreferenceKeys.IndexChooseHero.Set(-1);
            PreferenceKeys.indexPanel.Set(3);
            SceneNames.Open(SceneNames.shopMenu);
        }),
        [10] = ("NotifyBoxBuy.NoEnoughCoin", () => SceneNames.Open(SceneNames.UpgradeMenu)),
        [11] = ("NotifyBoxBuy.NoEnoughGold", null),
        [12] = ("NotifyBoxBuy.CheckConnection", null),
        [13] = ("NotifyBoxBuy.ChooseACHaracter", null),
    };

    /// <summary>The message of an alert number; empty for a number without one.</summary>
    public static string MessageFor(int index) => Alerts.TryGetValue(index, out var a) ? Localizer.Translate(a.Term) : "";

    protected override void Start()
    {
        if (Content != null) Content.Text = MessageFor(PublicClass.indexAlertShop);
    }
}
