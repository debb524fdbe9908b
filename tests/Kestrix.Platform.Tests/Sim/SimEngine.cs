namespace Kestrix.Platform.Tests.Sim;

/// <summary>A headless engine in a temporary data folder, current on the test's thread until disposed.</summary>
public sealed class SimEngine : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kestrix-sim-" + Guid.NewGuid().ToString("N"));

    public Engine Engine { get; }

    public SimEngine()
    {
        Engine = new Engine(PlatformServices.InFolder(folder));
        Engine.Log.ToConsole = false;
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Engine.Tick(TimeState.PhysicsStep);
    }

    public void Seconds(float s) => Steps((int)MathF.Round(s / TimeState.PhysicsStep));

    public void Dispose()
    {
        Engine.Quit();
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
