using Kestrix.Game;
using Kestrix.Platform;

namespace Kestrix.CrashTest;

/// <summary>
/// What must hold after a kill, read as the next start reads it: every table and the preferences load
/// whole, nothing is taken for damage, no round the loop saw drained is lost, and the three saves of the
/// rounds are a prefix of the order they were made in (profile n, levels n, preference n, profile n + 1, ...).
/// </summary>
public static class KillCheck
{
    public sealed record Result(bool Torn, bool Lost, bool OutOfOrder, int Profile, int Levels, int Pref, string? Problem);

    public static Result After(string dataDir, int drained)
    {
        AtomicFile.RemoveStaleTemporaries(dataDir);
        var services = Folder.Services(dataDir);
        var engine = new Engine(services, new Log { ToConsole = false });
        try
        {
            int profile, levels;
            string? problem = null;
            try
            {
                profile = DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb))).Coin;
                levels = DataRader.Load<LevelPlayers>(DataRader.TableName(typeof(LevelPlayers))).LevelPlayerList![0].Score;
            }
            catch (Exception e)
            {
                return new Result(true, false, false, -1, -1, -1, e.GetType().Name + ": " + e.Message);
            }
            int pref = services.Prefs.GetInt(SaveLoop.RoundKey);
            bool torn = services.Notices.All.Count > 0 || Directory.GetFiles(dataDir, "*.damaged-*").Length > 0;
            if (torn) problem = string.Join("; ", services.Notices.All.Select(n => n.Term + " " + string.Join(",", n.Values)));
            int profileScore = DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb))).Score;
            if (profileScore != profile) { torn = true; problem = $"profile coin {profile} but score {profileScore}"; }
            bool lost = Math.Min(profile, Math.Min(levels, pref)) < drained;
            bool order = (profile == levels || profile == levels + 1) && (levels == pref || levels == pref + 1) && profile <= pref + 1;
            return new Result(torn, lost, !order, profile, levels, pref, problem);
        }
        finally { engine.Quit(); }
    }
}
