using Kestrix.Platform;
using Kestrix.Platform.Localization;

namespace Kestrix.Game;

/// <summary>
/// Schedules the reminder that calls the player back, once per start. The reminder scheduled by the last
/// run, when its time has come, is shown first, inside the game (<see cref="ReminderNotice"/>).
/// </summary>
public class MobileNotification : Component
{
    public const string ChannelId = "channel_id";
    public const string TitleTerm = "Reminder.Title", TextTerm = "Reminder.Text";

    /// <summary>Hours from now to the reminder (setting <c>ReminderHours</c>).</summary>
    public int NotificationHour = 24;

    protected override void Awake() => NotificationHour = Math.Clamp(Engine.Current.Services.Settings.GetInt("ReminderHours", NotificationHour), 1, 24 * 30);

    protected override void Start()
    {
        var notifications = LocalNotifications.Current;
        var due = notifications.TakeDue(Clock.Now);
        if (due.Count > 0) ReminderNotice.Show(due[^1].Title, due[^1].Text);
        Schedule(notifications);
    }

    public void Schedule(LocalNotifications notifications)
    {
        notifications.RegisterChannel(ChannelId, "Notifications Channel", "Reminder notifications");
        var (title, text) = Texts(Localizer.CurrentLanguage);
        ScheduledNotification Build() => new()
        {
            Title = title, Text = text, SmallIcon = "icon_small", LargeIcon = "icon_large",
            FireTime = Clock.Now.AddHours(NotificationHour),
        };
        // The reminder of the last run is replaced: only the newest call back is kept.
        notifications.CancelAllNotifications();
        int id = notifications.SendNotification(Build(), ChannelId);
        if (notifications.IsScheduled(id))
        {
            notifications.CancelAllNotifications();
            notifications.SendNotification(Build(), ChannelId);
        }
    }

    /// <summary>The reminder's texts in the language; another language leaves both empty.</summary>
    public static (string title, string text) Texts(string language)
    {
        var terms = Localizer.Package.Terms;
        return language is "English" or "Persian"
            ? (terms.Get(TitleTerm, language) ?? "", terms.Get(TextTerm, language) ?? "")
            : ("", "");
    }
}
