/*
 * Shows the prize of the weekly row last selected and pays it out when claimed. A row sets Item,
 * IsToday and IdReward and then calls Load, which rereads the profile and reward tables and sets
 * the button to match. A claim rereads both, pays, saves and calls Load again to show the new
 * state.
 */
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The weekly reward's detail panel (tagged "ItemReward"): the day's prize and its Get button, open only on today's unclaimed row.</summary>
public sealed class ItemRewardShow : Component
{
    public int IdReward;
    public bool IsToday;
    public ItemDb? Item;
    public Image? ContentImage;
    public Label? DayName, Note;
    public Button? GetButton;
    public reward? Rewards;
    public player? Profile;
    public ItemRewardLoad? List;

    /// <summary>
    /// Load runs on every selection and after a claim; this keeps the button to one listener, so
    /// one press makes one call.
    /// </summary>
    private bool attached;

    protected override void Start()
    {
        // An id of 0 means no row has been selected yet. If a row called Load first, its button
        // state stands.
        if (GetButton != null && IdReward == 0) GetButton.Interactable = false;
    }

    /// <summary>
    /// Null when the table has no list or no row with this id; both callers then stop.
    /// </summary>
    private RewardDb? Record() => Rewards!.Reward.RewardDbList?.FirstOrDefault(r => r.IdReward == IdReward);

    public void Load()
    {
        if (!attached && GetButton != null) { GetButton.AddListener(GetReward_OnClick); attached = true; }
        Profile!.Load();
        Rewards!.Load();
        var r = Record();
        if (r == null || GetButton == null) return;
        var kind = WeeklyRewards.KindOf(Item);
        if (ContentImage != null && kind is CurrencyKind k) ContentImage.Sprite = CurrencyIcons.SpriteOf(k);
        if (DayName != null && r.IdReward is >= 1 and <= 7) DayName.Text = Localizer.Translate(ItemRewardControll.DayTerms[r.IdReward - 1]);
        var caption = GetButton.Caption();
        string prize = Localizer.Join(ScreenKit.Number(r.Count), " ", kind is CurrencyKind kk ? Localizer.Translate(EconomyTerms.CurrencyName(kk)) : Item?.NameItem ?? "");
        caption.Text = prize;
        // Assumes a claimable row first; the branches below close the button for another day or a
        // claimed prize.
        GetButton.Interactable = true;
        if (Note != null) Note.Text = "";
        if (!IsToday)
        {
            GetButton.Interactable = false;
            caption.Text = Localizer.Translate(r.Status == 1 ? EconomyTerms.Received : EconomyTerms.CantReceive);
            if (Note != null) Note.Text = prize;
        }
        else if (r.Status == 1)
        {
            GetButton.Interactable = false;
            caption.Text = Localizer.Translate(EconomyTerms.Received);
            if (Note != null) Note.Text = prize;
        }
    }

    public void GetReward_OnClick()
    {
        Rewards!.Load();
        Profile!.Load();
        var r = Record();
        // Only today's unclaimed reward pays, however the press arrives.
        if (r == null || !IsToday || r.Status != 0) return;
        var kind = WeeklyRewards.KindOf(Item);
        if (kind is CurrencyKind k) new Prize(k, r.Count).PayInto(Profile.Player);
        r.Status = 1;
        // The payment and the claimed mark go into one batch, so they are committed together.
        new SaveBatch().Table(Profile).Table(Rewards).Commit();
        CurrencyBar.RefreshAll();
        string received = kind is CurrencyKind n ? Localizer.Format(EconomyTerms.ReceivedAmount(n), ScreenKit.Number(r.Count)) : ScreenKit.Number(r.Count);
        Notices.Notify(8, SceneNames.Daily, received);
        // Repaints from the reloaded record, which turns the button to its received state.
        Load();
    }
}
