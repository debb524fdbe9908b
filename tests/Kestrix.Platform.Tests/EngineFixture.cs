/*
 * Hosts one engine on a randomly named folder, gathers its log messages in LogLines and steps it
 * through Frames; Dispose quits the engine before it deletes the folder.
 */
using Kestrix.Platform;

namespace Kestrix.Platform.Tests;

/// <summary>A fresh engine in a private temporary folder; removed with the test.</summary>
public sealed class EngineFixture : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "kestrix-test-" + Guid.NewGuid().ToString("N"));
    public Engine Engine { get; }
    public List<string> LogLines { get; } = new();

    public EngineFixture(int seed = 1)
    {
        Engine = new Engine(PlatformServices.InFolder(Folder, seed));
        Engine.Log.ToConsole = false;
        Engine.Log.AddListener((_, m) => LogLines.Add(m));
    }

    public const float Frame = 1f / 60f;

    public void Frames(int n, float dt = Frame)
    {
        for (int i = 0; i < n; i++) Engine.Tick(dt);
    }

    public void Dispose()
    {
        Engine.Quit();
        // Deleting is best effort: a folder that is missing or still in use must not fail a test
        // that passed.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
