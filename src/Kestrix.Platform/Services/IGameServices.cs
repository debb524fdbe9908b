namespace Kestrix.Platform;

/// <summary>The game-services account: sign-in, achievements and the leaderboard, by their configured identifiers.</summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    /// <summary>Signs the local player in; the completion hears whether it worked (perhaps later, on the main thread).</summary>
    void Authenticate(Action<bool> completed);

    /// <summary>Reports progress of an achievement in percent; 100 unlocks it. The result is not awaited.</summary>
    void ReportProgress(string achievementId, double percent);

    /// <summary>Reports a score to a leaderboard. The result is not awaited.</summary>
    void ReportScore(long score, string leaderboardId);
}
