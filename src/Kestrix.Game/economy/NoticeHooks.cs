namespace Kestrix.Game;

/// <summary>Operations of other screens that the notice box calls when they are live.</summary>
public static class NoticeHooks
{
    /// <summary>No on notice 102: the lucky spin grants one more free turn (set by the spin screen while it is open).</summary>
    public static Action? SkipWatchVideo;
}
