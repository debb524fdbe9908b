using Kestrix.Game;
using Kestrix.Platform;

namespace Kestrix.CrashTest;

/// <summary>
/// The process that gets killed: a real engine on a data folder saving as fast as it can. Round n saves the
/// profile (Coin = Score = n), then the level table (first record's Score = n), then the preference
/// "CrashTestRound" = n, each through the game's own save path; every few rounds it drains and says
/// "drained n" on standard output, so the driver knows what must survive.
/// </summary>
public static class SaveLoop
{
    public const string RoundKey = "CrashTestRound";

    public static int Run(string dataDir)
    {
        using var folderLock = DataFolderLock.TryTake(dataDir);
        if (folderLock == null) { Console.Error.WriteLine("data folder in use"); return 2; }
        AtomicFile.RemoveStaleTemporaries(dataDir);
        var engine = new Engine(Folder.Services(dataDir), new Log { ToConsole = false });
        var profile = new GameObject("profile").AddComponent<player>();
        var levels = new GameObject("levels").AddComponent<levelPlayer>();
        profile.Load();
        levels.Load();
        int round = profile.Player.Coin;
        var output = Console.Out;
        while (true)
        {
            round++;
            profile.Player.Coin = profile.Player.Score = round;
            profile.Save();
            levels.Level.LevelPlayerList![0].Score = round;
            levels.Save();
            Prefs.SetInt(RoundKey, round);
            Prefs.Save();
            if (round % 8 == 0 && engine.Services.Saves.Drain())
            {
                output.WriteLine("drained " + round);
                output.Flush();
            }
        }
    }
}
