using Kestrix.Platform;

namespace Kestrix.Game.Tests;

/// <summary>An engine whose data and settings live in a private temporary folder, reading the packaged content next to the tests.</summary>
public sealed class TestGame : IDisposable
{
    public string Folder { get; }
    public Engine Engine { get; }
    public PlatformServices Services => Engine.Services;
    public string DataDirectory => Services.Paths.DataDirectory;

    /// <param name="folder">An existing game's folder, to start the game again over its files (a restart after a crash).</param>
    public TestGame(Func<string, string?>? environment = null, string? contentRoot = null, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "kestrix-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        var paths = new AppPaths(Path.Combine(Folder, "data"), Path.Combine(Folder, "config"));
        Directory.CreateDirectory(paths.DataDirectory);
        var services = new PlatformServices
        {
            Paths = paths,
            Settings = new Settings(null, environment ?? (_ => null)),
            Prefs = new PreferenceStore(Path.Combine(paths.DataDirectory, "prefs.json")),
            Resources = new PackagedResources(contentRoot ?? PackagedResources.DefaultRoot),
            Random = new SeededRandom(1),
        };
        Engine = new Engine(services, new Log { ToConsole = false });
    }

    /// <summary>The private table copies (not their digests, earlier copies or damaged files kept aside).</summary>
    public string[] TableFiles() => Directory.GetFiles(DataDirectory, DataRader.Prefix + "*.xml");

    /// <summary>Waits until every save made so far is on disk; false when a write failed.</summary>
    public bool Drain() => Services.Saves.Drain();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Tick(1f / 60f);
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f));

    public bool Logged(string part) => Engine.Log.Recent.Any(l => l.Contains(part, StringComparison.Ordinal));

    public void Dispose()
    {
        Engine.MakeCurrent();
        Engine.Quit();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
