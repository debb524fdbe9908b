using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Routines;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// Energy for IAP points, one point per energy, chosen in steps of <see cref="minEnergy"/>. The amount
/// never goes above the points held (or below one step), so a purchase is always fully paid.
/// </summary>
public sealed class BuyEnergy : Component
{
    public int minEnergy = 5;
    public int inEnergy;
    public int hasEnergy;
    public int maxIAP;
    public player? playerDb;
    public Label? TextView, Status, PriceView;
    public Button? BuyButton, CloseButton;

    protected override void Start()
    {
        BuyButton?.AddListener(Buy);
        CloseButton?.AddListener(Close);
        ResetAmounts();
        StartRoutine(OpenLater());
    }

    private IEnumerable<Wait> OpenLater()
    {
        yield return Wait.RealSeconds(0.1f);
        ResetAmounts();
    }

    private void ResetAmounts()
    {
        playerDb!.Load();
        maxIAP = playerDb.Player.IAP;
        hasEnergy = playerDb.Player.Energy;
        inEnergy = minEnergy;
        if (maxIAP < minEnergy) Say(Localizer.Format(EconomyTerms.IapHeld, ScreenKit.Number(maxIAP)));
    }

    public void Minus_Onclick() => inEnergy = Math.Max(minEnergy, inEnergy - minEnergy);

    public void Add_Onclick()
    {
        // Never more than the points held: the whole amount must be paid.
        if (inEnergy + minEnergy <= maxIAP) inEnergy += minEnergy;
        else Say(Localizer.Format(EconomyTerms.NeedIap, ScreenKit.Number(inEnergy + minEnergy - maxIAP)));
    }

    public bool CanBuy => inEnergy >= minEnergy && maxIAP >= inEnergy;

    // The amount and its price are formatted again only when the amount or the language changes, not every frame.
    private int shownAmount = -1;
    private string? shownLanguage;

    protected override void Update()
    {
        if (inEnergy != shownAmount || Localizer.CurrentLanguage != shownLanguage)
        {
            shownAmount = inEnergy;
            shownLanguage = Localizer.CurrentLanguage;
            if (TextView != null) TextView.Text = ScreenKit.Number(inEnergy);
            if (PriceView != null) PriceView.Text = Localizer.Format(EconomyTerms.ForIap, ScreenKit.Number(inEnergy));
        }
        if (BuyButton != null) BuyButton.Interactable = CanBuy;
    }

    public void Buy()
    {
        playerDb!.Load();
        maxIAP = playerDb.Player.IAP;
        if (!CanBuy)
        {
            Say(Localizer.Format(EconomyTerms.NeedIap, ScreenKit.Number(Math.Max(minEnergy, inEnergy) - maxIAP)));
            return;
        }
        int bought = inEnergy;
        playerDb.Player.Energy = Counters.Add(playerDb.Player.Energy, bought);
        playerDb.Player.IAP -= bought;
        playerDb.Save();
        ResetAmounts();
        CurrencyBar.RefreshAll();
        Say(Localizer.Format(EconomyTerms.BoughtEnergy, ScreenKit.Number(bought)));
        if (Engine.Current.Scenes.IsRegistered(SceneNames.notifyBox))
        {
            Notices.Notify(6, SceneNames.BuyEnergy);
            Close();
        }
    }

    public void Close() => Engine.Current.Scenes.UnloadScene(SceneNames.BuyEnergy);

    private void Say(string text)
    {
        if (Status != null) Status.Text = text;
    }
}
