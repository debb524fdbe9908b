using System.Diagnostics;
using Kestrix.Game;
using Kestrix.Platform;

namespace Kestrix.Soak;

/// <summary>
/// The soak: every campaign level, played by the built-in player, over and over in one process (as one long
/// session of the game). After each hundred levels it leaves the level for an empty screen, forces a full
/// collection and prints the managed memory, then the drift per level from the first report to the last.
///   Kestrix.Soak [--levels N] [--every K] [--hero ID] [--statics 1]
/// With --statics 1 it also lists the static collections of the game that grew since the first report.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int total = 600, every = 100, hero = 1;
        bool statics = false;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--levels": total = int.Parse(args[i + 1]); break;
                case "--every": every = int.Parse(args[i + 1]); break;
                case "--hero": hero = int.Parse(args[i + 1]); break;
                case "--statics": statics = args[i + 1] == "1"; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        string folder = Path.Combine(Path.GetTempPath(), "kestrix-soak-" + Guid.NewGuid().ToString("N"));
        var engine = new Engine(PlatformServices.InFolder(folder), new Log { ToConsole = false });
        try { return Soak(engine, total, every, hero, statics); }
        finally
        {
            engine.Quit();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static int Soak(Engine engine, int total, int every, int hero, bool statics)
    {
        engine.AddSystem(new Kestrix.Platform.Rendering.ScreenState { Width = 1280, Height = 720 });
        GameBoot.RegisterScenes(engine);
        engine.AddSystem(new AutoPlayer());
        // Memory is measured between levels, on a screen with nothing in it, so a level's own objects do not count.
        engine.Scenes.Register(Between, _ => { });
        var levels = GameBoot.CampaignLevelIds(engine.Services.Resources, engine.Services.Settings).Order().ToArray();
        var profile = DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb)));
        profile.MC = hero;
        DataRader.Save(DataRader.TableName(typeof(PlayerDb)), profile);

        var reports = new List<(int levels, long bytes)>();
        Dictionary<string, int>? firstSizes = null;
        var clock = Stopwatch.StartNew();
        int played = 0, won = 0;
        Console.WriteLine($"levels  managed KB after a full collection   (levels {levels[0]}-{levels[^1]}, hero {hero})");
        while (played < total)
        {
            foreach (int level in levels)
            {
                if (played >= total) break;
                if (PlayLevel(engine, level)) won++;
                played++;
                if (played % every != 0) continue;
                engine.Scenes.LoadScene(Between);
                for (int f = 0; f < 5; f++) engine.Tick(1f / 60f);
                long bytes = ManagedAfterFullCollection();
                reports.Add((played, bytes));
                Console.WriteLine($"{played,6}  {bytes / 1024.0,12:N0}   ({clock.Elapsed.TotalSeconds:0} s, {won} won)");
                if (!statics) continue;
                var sizes = StaticCollections.Measure();
                if (firstSizes == null) firstSizes = sizes;
                else foreach (var line in StaticCollections.Grown(firstSizes, sizes).Take(12)) Console.WriteLine("        grew: " + line);
            }
        }
        if (reports.Count >= 2)
        {
            // The least-squares slope of memory over levels played: one noisy report does not make a drift.
            double mx = reports.Average(r => (double)r.levels), my = reports.Average(r => (double)r.bytes);
            double slope = reports.Sum(r => (r.levels - mx) * (r.bytes - my)) / reports.Sum(r => (r.levels - mx) * (r.levels - mx));
            long low = reports.Min(r => r.bytes), high = reports.Max(r => r.bytes);
            Console.WriteLine($"drift over levels {reports[0].levels}-{reports[^1].levels}: {slope / 1024.0:0.00} KB per level (reports from {low / 1024:N0} to {high / 1024:N0} KB)");
        }
        Console.WriteLine($"exceptions: {engine.ExceptionCount}");
        return 0;
    }

    /// <summary>Loads the level as the level list would, lets the built-in player finish it and the result show a while.</summary>
    private static bool PlayLevel(Engine engine, int level)
    {
        PublicClass.level = level;
        engine.Scenes.LoadScene(SceneNames.Loading);
        const float frame = 1f / 60f;
        int limit = 60 * 60 * 6;
        for (int f = 0; f < limit && !LevelRun.ResultShown(engine); f++) engine.Tick(frame);
        for (int f = 0; f < 60 * 4; f++)
        {
            Kestrix.Platform.Ads.AdsNetwork.Current.OpenCard?.Close();
            engine.Tick(frame);
        }
        return resultStatic.win && LevelRun.ResultShown(engine);
    }

    private const string Between = "SoakBetweenLevels";

    private static long ManagedAfterFullCollection()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
