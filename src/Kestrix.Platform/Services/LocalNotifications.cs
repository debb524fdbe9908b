using System.Text.Json;

namespace Kestrix.Platform;

/// <summary>
/// The local-notification stand-in. A desktop game has no scheduler of its own once it exits, so a scheduled
/// notification is only recorded (in the package's own preference); the game shows the ones whose time has
/// come the next time it starts (<see cref="TakeDue"/>), inside the game.
/// </summary>
public sealed class LocalNotifications
{
    private const string StoreKey = "Notifications.Scheduled";
    private readonly PreferenceStore prefs;
    private readonly Dictionary<string, (string name, string description)> channels = new(StringComparer.Ordinal);
    private List<ScheduledNotification> scheduled;

    public LocalNotifications(PreferenceStore prefs)
    {
        this.prefs = prefs;
        scheduled = Read();
    }

    public static LocalNotifications Current
    {
        get
        {
            var engine = Engine.Current;
            return engine.GetOrAddSystem(() => new LocalNotifications(engine.Services.Prefs));
        }
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    public void RegisterChannel(string id, string name, string description) => channels[id] = (name, description);

    public bool HasChannel(string id) => channels.ContainsKey(id);

    /// <summary>Records a notification for its fire time; returns its id (0 when its channel is unknown).</summary>
    public int SendNotification(ScheduledNotification notification, string channel)
    {
        if (!channels.ContainsKey(channel)) return 0;
        notification.Channel = channel;
        notification.Id = scheduled.Count == 0 ? 1 : scheduled.Max(n => n.Id) + 1;
        scheduled.Add(notification);
        Write();
        return notification.Id;
    }

    public bool IsScheduled(int id) => scheduled.Any(n => n.Id == id);

    public void CancelAllNotifications()
    {
        if (scheduled.Count == 0) return;
        scheduled.Clear();
        Write();
    }

    /// <summary>Removes and returns the notifications due at <paramref name="now"/>: the ones to show in the game.</summary>
    public IReadOnlyList<ScheduledNotification> TakeDue(DateTime now)
    {
        var due = scheduled.Where(n => n.FireTime <= now).OrderBy(n => n.FireTime).ToList();
        if (due.Count == 0) return due;
        scheduled.RemoveAll(n => n.FireTime <= now);
        Write();
        return due;
    }

    private List<ScheduledNotification> Read()
    {
        string text = prefs.GetString(StoreKey, "");
        if (text.Length == 0) return new();
        try { return JsonSerializer.Deserialize<List<ScheduledNotification>>(text)?.Where(n => n != null).ToList() ?? new(); }
        catch (JsonException) { return new(); }
    }

    private void Write() => prefs.SetString(StoreKey, JsonSerializer.Serialize(scheduled));
}
