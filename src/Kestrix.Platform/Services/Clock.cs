namespace Kestrix.Platform;

/// <summary>The real-time clock, replaceable so tests can move it.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that stands still until moved.</summary>
public sealed class ManualClock(DateTime localNow) : IClock
{
    public DateTime Now { get; set; } = localNow;
    public DateTime UtcNow => Now.ToUniversalTime();
    public void Advance(TimeSpan by) => Now += by;
}

public static class Clock
{
    public static DateTime Now => Engine.Current.Services.Clock.Now;
    public static DateTime UtcNow => Engine.Current.Services.Clock.UtcNow;
}
