using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// The weekly reward list (on the scene object "Event"): seven rows, Monday to Sunday, of which only today's
/// can be claimed. Today comes from the web server's clock when that is on and answers, else the local clock;
/// the rows are laid out at once and again if the answer names another day.
/// </summary>
public sealed class ItemRewardLoad : Component
{
    public Transform? ContentView;
    public reward? Rewards;
    public item? Items;
    public ItemRewardShow? Panel;
    public int Today { get; private set; }

    private NetworkTime? time;
    private bool answered;

    /// <summary>Today by the web server's clock, or the local clock (the server is asked in the background; see <see cref="NetworkTime"/>).</summary>
    public static DateTime GetNistTime() => Clock.Now;

    protected override void Start()
    {
        time = NetworkTime.Ask();
        Build(GetNistTime());
    }

    protected override void Update()
    {
        if (answered || time == null || time.Pending) return;
        answered = true;
        if (time.Answer is DateTime server && WeeklyRewards.DayNumber(server) != Today) Build(server);
    }

    private void Build(DateTime now)
    {
        Items!.Load();
        Today = WeeklyRewards.DayNumber(now);
        Rewards!.Load();
        var list = Rewards.Reward.RewardDbList ?? Array.Empty<RewardDb>();
        if (WeeklyRewards.StartsNewWeek(now))
        {
            foreach (var r in list) r.Status = 0;
            Rewards.Save();
        }
        if (ContentView == null) return;
        foreach (var child in ContentView.Children.ToArray()) Destroy(child.GameObject);
        foreach (var r in list)
        {
            var it = Items.Player.ItemDbList?.FirstOrDefault(i => i.IdItem == r.IdItem);
            RewardRowBuilder.Build(ContentView, r, r.IdReward == Today, it, this);
        }
    }
}
