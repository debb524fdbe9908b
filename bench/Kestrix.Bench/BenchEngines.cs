using Kestrix.Game;
using Kestrix.Platform;

namespace Kestrix.Bench;

/// <summary>Engines for the benchmarks: quiet, each over a fresh temporary data folder that is removed again.</summary>
internal static class BenchEngines
{
    public static Engine Open(out string folder, int seed = 1)
    {
        folder = Path.Combine(Path.GetTempPath(), "kestrix-bench-" + Guid.NewGuid().ToString("N"));
        var engine = new Engine(PlatformServices.InFolder(folder, seed));
        engine.Log.ToConsole = false;
        return engine;
    }

    /// <summary>Boots the game straight into a level with the blade hero, played by the autoplayer.</summary>
    public static void StartLevel(Engine engine, int level)
    {
        GameBoot.RegisterScenes(engine);
        GameBoot.Start(engine, LaunchOptions.Parse(new[] { "--headless", "--play", level.ToString(), "--hero", "1", "--autoplay" }));
    }

    public static void Close(Engine engine, string folder)
    {
        engine.Quit();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
