using Kestrix.Platform;

namespace Kestrix.CrashTest;

/// <summary>Services on a given data folder with the default settings (nothing of the user's is read).</summary>
public static class Folder
{
    public static PlatformServices Services(string dataDir) => new()
    {
        Paths = new AppPaths(dataDir, Path.Combine(dataDir, "config")),
        Settings = new Settings(null, _ => null),
        Prefs = new PreferenceStore(Path.Combine(dataDir, "prefs.json")),
        Resources = new PackagedResources(PackagedResources.DefaultRoot),
    };
}
