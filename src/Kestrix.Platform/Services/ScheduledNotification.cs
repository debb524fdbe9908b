namespace Kestrix.Platform;

/// <summary>A reminder waiting for its time: what it says and when it is due (local time).</summary>
public sealed class ScheduledNotification
{
    public int Id { get; set; }
    public string Channel { get; set; } = "";
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    public string SmallIcon { get; set; } = "";
    public string LargeIcon { get; set; } = "";
    public DateTime FireTime { get; set; }
}
