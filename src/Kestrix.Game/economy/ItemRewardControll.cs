/*
 * Fills one weekday row from its RewardDb record when the component starts, and passes the row's
 * item, day and id to the shared ItemRewardShow panel when pressed. Today's row also selects
 * itself at the start, so the panel opens on it. Claiming is left to the panel.
 */
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>One weekday row of the weekly reward: the day's name, what it pays, and whether it is today's.</summary>
public sealed class ItemRewardControll : Component
{
    public RewardDb? Reward;
    public bool IsToday;
    public ItemDb? Item;
    public Label? TextName, Amount;
    public Image? Content, Background;
    public Button? RowButton;
    public ItemRewardShow? Panel;

    /// <summary>
    /// Monday first, indexed by IdReward - 1, so id 7 is Sunday; ItemRewardShow reads it too.
    /// </summary>
    public static readonly string[] DayTerms =
    {
        "Weekday.Monday", "Weekday.Tuesday", "Weekday.Wednesday", "Weekday.Thursday", "Weekday.Friday", "Weekday.Saturday", "Weekday.Sunday",
    };

    protected override void Start()
    {
        if (Reward == null) return;
        if (TextName != null && Reward.IdReward is >= 1 and <= 7) TextName.Text = Localizer.Translate(DayTerms[Reward.IdReward - 1]);
        var kind = WeeklyRewards.KindOf(Item);
        if (Content != null && kind is CurrencyKind k)
        {
            Content.Sprite = CurrencyIcons.SpriteOf(k);
            // Full colour marks only today's unclaimed prize; others are drawn at 45% opacity.
            Content.Color = IsToday && Reward.Status == 0 ? Color.White : new Color(1, 1, 1, 0.45f);
        }
        if (Amount != null) Amount.Text = ScreenKit.Number(Reward.Count);
        if (Background != null && IsToday) Background.Outline = UiStyle.Gold;
        RowButton?.AddListener(ShowReward_Onclick);
        if (IsToday) ShowReward_Onclick();
    }

    public void ShowReward_Onclick()
    {
        if (Panel == null || Reward == null) return;
        // Set the fields before Load, which finds its record by IdReward.
        Panel.Item = Item;
        Panel.IsToday = IsToday;
        Panel.IdReward = Reward.IdReward;
        Panel.Load();
    }
}
