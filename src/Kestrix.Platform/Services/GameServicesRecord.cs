namespace Kestrix.Platform;

/// <summary>What the local game-services stand-in keeps: achievements won and the best scores by day.</summary>
public sealed class GameServicesRecord
{
    public string Player { get; set; } = "";
    public List<AchievementState> Achievements { get; set; } = new();
    public List<LeaderboardDay> Scores { get; set; } = new();
}

/// <summary>An achievement's progress and the local time it was first completed (null while it is not).</summary>
public sealed class AchievementState
{
    public string Id { get; set; } = "";
    public double Percent { get; set; }
    public DateTime? Unlocked { get; set; }
}

/// <summary>A leaderboard's best score on one day ("yyyy-MM-dd", local).</summary>
public sealed class LeaderboardDay
{
    public string Board { get; set; } = "";
    public string Day { get; set; } = "";
    public long Best { get; set; }
}
