/*
 * Exercises the local game services with a TestGame and a ManualClock, so time moves on only when
 * a test advances it. Tests report to GameServices.Current, then use Reopen to build a second
 * service over the same data directory and see what reached the disk. The screen tests show a
 * scene, run some frames and read its rows and labels. The reminder test works with two engines
 * and switches between them with MakeCurrent, so the order of those calls matters.
 */
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Network;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>The local game services: sign-in, the kept record and its two screens, the reminder, the connectivity answer.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class GameServicesTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly ManualClock clock = new(new DateTime(2026, 3, 10, 20, 0, 0));

    public GameServicesTests()
    {
        // Set before a test reports anything, because unlock times and score days are taken from
        // this clock.
        game.Services.Clock = clock;
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        GameServiceScreens.Register(game.Engine.Scenes);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A new instance knows only what the file holds, which makes it serve as a restart.
    /// </summary>
    private LocalGameServices Reopen() => new(game.DataDirectory, clock);

    [Fact]
    public void Achievements_and_best_scores_by_day_are_kept_in_their_own_file_across_a_restart()
    {
        var services = (LocalGameServices)GameServices.Current;
        services.ReportProgress(GameServiceIds.achievement_kill_a_boss, 100);
        services.ReportProgress(GameServiceIds.achievement_first_die, 40);
        services.ReportScore(12, GameServiceIds.leaderboard_number_of_the_killed_monsters);
        services.ReportScore(30, GameServiceIds.leaderboard_number_of_the_killed_monsters);
        services.ReportScore(25, GameServiceIds.leaderboard_number_of_the_killed_monsters); // lower: the day keeps 30
        clock.Advance(TimeSpan.FromDays(1));
        services.ReportProgress(GameServiceIds.achievement_kill_a_boss, 100); // again: the first date stays
        services.ReportScore(31, GameServiceIds.leaderboard_number_of_the_killed_monsters);

        Assert.True(File.Exists(Path.Combine(game.DataDirectory, LocalGameServices.FileName)));
        var again = Reopen();
        Assert.Equal(new DateTime(2026, 3, 10, 20, 0, 0), again.Achievement(GameServiceIds.achievement_kill_a_boss)!.Unlocked);
        var partial = again.Achievement(GameServiceIds.achievement_first_die)!;
        // Progress below 100 is kept as a percentage, without an unlock date.
        Assert.Equal((40.0, (DateTime?)null), (partial.Percent, partial.Unlocked));
        // The newest day comes first, with one best score for each: 12, 30 and 25 leave 30, and 31
        // belongs to the following day.
        Assert.Equal(new[] { ("2026-03-11", 31L), ("2026-03-10", 30L) },
            again.Board(GameServiceIds.leaderboard_number_of_the_killed_monsters).Select(d => (d.Day, d.Best)));
    }

    [Fact]
    public void A_damaged_record_is_set_aside_and_a_fresh_one_started()
    {
        string file = Path.Combine(game.DataDirectory, LocalGameServices.FileName);
        // The JSON breaks off inside an entry, so it cannot be parsed.
        File.WriteAllText(file, "{\"Achievements\": [ {\"Id\": ");
        var services = Reopen();
        Assert.Empty(services.Record.Achievements);
        Assert.True(File.Exists(file + ".damaged"));
        // Saving and reopening once more shows that the fresh record can be written where the
        // damaged one was.
        services.ReportProgress(GameServiceIds.achievement_kill_100_monsters, 100);
        Assert.NotNull(Reopen().Achievement(GameServiceIds.achievement_kill_100_monsters)!.Unlocked);
    }

    [Fact]
    public void Sign_in_completes_and_a_later_call_answers_at_once()
    {
        var go = new GameObject("GooglePlay");
        var play = go.AddComponent<GooglePlayService>();
        game.Frames(1);
        Assert.True(play.isConnectToGooglePlayServices);
        Assert.True(GameServices.Current.IsSignedIn);
        // No frame runs between the call and the check, so an answer that arrived a frame later
        // would fail here.
        Assert.True(play.ConnectToGooglePlayService());
    }

    [Fact]
    public void The_achievement_screen_lists_the_won_ones_first_with_their_date_and_the_leaderboard_the_days()
    {
        var services = (LocalGameServices)GameServices.Current;
        services.ReportProgress(GameServiceIds.achievement_kill_50_monsters, 100);
        services.ReportScore(77, GameServiceIds.leaderboard_number_of_the_killed_monsters);
        GameServiceScreens.ShowAchievementUI();
        game.Frames(6);
        Assert.True(game.Engine.Scenes.IsLoaded(SceneNames.Achievements));
        var rows = GameObject.Find("Content")!.Transform.Children.Select(c => c.GameObject.Name).ToArray();
        // There is a row for each id, won or not, and the single won achievement has to lead them.
        Assert.Equal(AchievementList.Ids.Length, rows.Length);
        Assert.Equal(GameServiceIds.achievement_kill_50_monsters, rows[0]);
        var texts = Texts();
        Assert.Contains("2026-03-10", texts);
        Assert.Contains(Localizer.Translate(GameServiceScreens.Won), texts);
        Assert.Contains(Localizer.Translate(AchievementList.TitleTerm(GameServiceIds.achievement_kill_50_monsters)), texts);

        // This screen is closed before the leaderboard opens because Texts gathers labels from the
        // whole engine, and the date shown here would otherwise satisfy the last check.
        GameObject.Find("BtnClose")!.GetComponent<Button>()!.Click();
        game.Frames(2);
        Assert.False(game.Engine.Scenes.IsLoaded(SceneNames.Achievements));
        GameServiceScreens.ShowLeaderboardUI();
        game.Frames(6);
        Assert.Contains("77", Texts());
        Assert.Contains("2026-03-10", Texts());
    }

    private string[] Texts() => ShownLabels.Of(game.Engine).Select(l => l.Text).ToArray();

    [Fact]
    public void The_reminder_scheduled_by_one_run_shows_in_the_game_at_the_first_start_after_its_time()
    {
        var first = new GameObject("Notify").AddComponent<MobileNotification>();
        game.Frames(1);
        var scheduled = Assert.Single(LocalNotifications.Current.Scheduled);
        Assert.Equal(clock.Now.AddHours(24), scheduled.FireTime);
        Assert.Equal(("We miss you !", "It is time to fight the Darkness !"), (scheduled.Title, scheduled.Text));
        // Writes pending preferences to disk, since prefs.json is copied from this folder below.
        game.Services.Prefs.FlushNow();

        // A start before the time: nothing shows, the reminder moves on.
        using var early = new TestGame();
        early.Services.Clock = clock;
        File.Copy(Path.Combine(game.DataDirectory, "prefs.json"), Path.Combine(early.DataDirectory, "prefs.json"));
        // The ambient services go with the current engine, so each engine is made current before
        // its own part of the test.
        early.Engine.MakeCurrent();
        clock.Advance(TimeSpan.FromHours(5));
        Assert.Empty(LocalNotifications.Current.TakeDue(clock.Now));

        game.Engine.MakeCurrent();
        // With the 5 hours above this makes 25, one past the 24 at which the reminder is due. Time
        // passing shows nothing by itself; the notice appears when the next MobileNotification
        // starts.
        clock.Advance(TimeSpan.FromHours(20));
        Assert.Null(GameObject.Find(ReminderNotice.ObjectName));
        first.GameObject.AddComponent<MobileNotification>(); // the next start
        game.Frames(1);
        var notice = GameObject.Find(ReminderNotice.ObjectName)!.GetComponent<ReminderNotice>()!;
        Assert.Equal("We miss you !", notice.Title);
        // The same start schedules the next reminder, 24 hours on from the moved clock, and leaves
        // no second one behind.
        Assert.Equal(clock.Now.AddHours(24), Assert.Single(LocalNotifications.Current.Scheduled).FireTime);
    }

    [Theory]
    [InlineData("English", "We miss you !", "It is time to fight the Darkness !")]
    [InlineData("Persian", "دلمون برات تنگ شده !", "وقتشه که با تاریکی بجنگی !")]
    [InlineData("French", "", "")]
    public void The_reminder_speaks_the_current_language_and_no_other(string language, string title, string text)
    {
        // A language without texts, such as French here, gets two empty strings and does not fall
        // back to English.
        Assert.Equal((title, text), MobileNotification.Texts(language));
        // Empty texts produce no notice at all, so the pair given for such a language shows
        // nothing.
        Assert.Null(ReminderNotice.Show("", ""));
    }

    [Theory]
    [InlineData(Reachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData(Reachability.ReachableViaCarrierDataNetwork, false)]
    [InlineData(Reachability.NotReachable, false)]
    public void Only_a_local_network_counts_as_connected(Reachability reachability, bool connected)
    {
        // The reachability is passed in, so the rule is tested without a network: carrier data
        // gives the same answer as no connection.
        Assert.Equal(connected, CheckInternet.IsConnected(reachability));
    }

    [Fact]
    public void With_no_address_set_the_check_contacts_nothing_and_lets_videos_through()
    {
        // Called first, because the log line checked at the end has to come from this call.
        Assert.True(CheckInternet.IsConnected());
        Assert.False(ConnectivityProbe.Current.Enabled);
        Assert.True(game.Logged("Internet :)"));
    }
}
