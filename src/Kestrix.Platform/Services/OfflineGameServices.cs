namespace Kestrix.Platform;

/// <summary>The stand-in used while no game-services account exists: it logs what would be reported and keeps it for tests.</summary>
public sealed class OfflineGameServices : IGameServices
{
    private readonly Log? log;

    public OfflineGameServices(Log? log = null) => this.log = log;

    public bool IsSignedIn => false;

    public void Authenticate(Action<bool> completed) => completed(false);

    public List<(string Id, double Percent)> Progress { get; } = new();
    public List<(long Score, string Id)> Scores { get; } = new();

    public void ReportProgress(string achievementId, double percent)
    {
        Progress.Add((achievementId, percent));
        log?.Info($"Game services (offline): achievement {achievementId} at {percent:0.#}%");
    }

    public void ReportScore(long score, string leaderboardId)
    {
        Scores.Add((score, leaderboardId));
        log?.Info($"Game services (offline): score {score} to {leaderboardId}");
    }
}
