using System.Globalization;
using System.Text.Json;

namespace Kestrix.Platform;

/// <summary>
/// The game-services stand-in of a desktop without an account: the local player is always signed in, and what
/// the game reports is kept in its own small file in the data folder (written whole or not at all), so the
/// leaderboard and achievement screens show this player's own record across launches. A damaged file is set
/// aside and a fresh record started.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string FileName = "gameservices.json";
    /// <summary>Days of leaderboard history kept.</summary>
    public const int DaysKept = 60;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly string path;
    private readonly IClock clock;
    private readonly Log? log;

    public GameServicesRecord Record { get; private set; }

    public LocalGameServices(string dataDirectory, IClock clock, Log? log = null)
    {
        path = Path.Combine(dataDirectory, FileName);
        this.clock = clock;
        this.log = log;
        Record = Read();
    }

    public static LocalGameServices ForEngine(Engine engine) =>
        new(engine.Services.Paths.DataDirectory, engine.Services.Clock, engine.Log);

    public bool IsSignedIn { get; private set; }

    public void Authenticate(Action<bool> completed)
    {
        IsSignedIn = true;
        if (Record.Player.Length == 0)
        {
            Record.Player = "Player"; // the local player: no account, no name of the machine's user
            Write();
        }
        completed(true);
    }

    public void ReportProgress(string achievementId, double percent)
    {
        if (string.IsNullOrEmpty(achievementId) || double.IsNaN(percent)) return;
        percent = Math.Clamp(percent, 0, 100);
        var state = Achievement(achievementId);
        if (state == null)
        {
            state = new AchievementState { Id = achievementId };
            Record.Achievements.Add(state);
        }
        // Progress only grows, and the first completion's date stays.
        if (percent <= state.Percent) return;
        state.Percent = percent;
        if (percent >= 100 && state.Unlocked == null) state.Unlocked = clock.Now;
        Write();
    }

    public void ReportScore(long score, string leaderboardId)
    {
        if (string.IsNullOrEmpty(leaderboardId)) return;
        string day = clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var entry = Record.Scores.FirstOrDefault(s => s.Board == leaderboardId && s.Day == day);
        if (entry == null)
        {
            Record.Scores.Add(new LeaderboardDay { Board = leaderboardId, Day = day, Best = score });
            var old = Record.Scores.Where(s => s.Board == leaderboardId).OrderByDescending(s => s.Day, StringComparer.Ordinal).Skip(DaysKept).ToList();
            foreach (var o in old) Record.Scores.Remove(o);
        }
        else if (score > entry.Best) entry.Best = score;
        else return;
        Write();
    }

    public AchievementState? Achievement(string id) => Record.Achievements.FirstOrDefault(a => a.Id == id);

    /// <summary>A board's days, newest first.</summary>
    public IReadOnlyList<LeaderboardDay> Board(string id) =>
        Record.Scores.Where(s => s.Board == id).OrderByDescending(s => s.Day, StringComparer.Ordinal).ToList();

    private GameServicesRecord Read()
    {
        if (!File.Exists(path)) return new GameServicesRecord();
        try
        {
            var record = JsonSerializer.Deserialize<GameServicesRecord>(File.ReadAllText(path), Json) ?? new GameServicesRecord();
            record.Achievements.RemoveAll(a => a == null || a.Id == null);
            record.Scores.RemoveAll(s => s == null || s.Board == null || s.Day == null);
            return record;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log?.Warning($"Game services record unreadable ({e.Message}); kept as {FileName}.damaged and started afresh");
            try { File.Copy(path, path + ".damaged", overwrite: true); } catch (Exception c) when (c is IOException or UnauthorizedAccessException) { }
            return new GameServicesRecord();
        }
    }

    private void Write()
    {
        try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(Record, Json)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Game services record not saved: {e.Message}");
        }
    }
}
