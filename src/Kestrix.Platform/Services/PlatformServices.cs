namespace Kestrix.Platform;

/// <summary>Everything the game reaches outside the object model; each piece is replaceable in tests.</summary>
public sealed class PlatformServices
{
    public required AppPaths Paths { get; init; }
    public required Settings Settings { get; init; }
    public required PreferenceStore Prefs { get; init; }
    public required PackagedResources Resources { get; init; }
    public IRandomSource Random { get; set; } = new SeededRandom();
    public IClock Clock { get; set; } = new SystemClock();
    public IAppHost Host { get; set; } = new DefaultAppHost();
    public PlayerNotices Notices { get; } = new();
    public SaveWriter Saves { get; } = new();

    /// <summary>Services for a real run: paths from the options and environment, the log file, the preferences file.</summary>
    public static PlatformServices ForMachine(string? dataDirOption, int? seed = null, string? contentRoot = null)
    {
        var paths = AppPaths.Resolve(dataDirOption);
        return new PlatformServices
        {
            Paths = paths,
            Settings = new Settings(Path.Combine(paths.ConfigDirectory, "settings.ini")),
            Prefs = new PreferenceStore(Path.Combine(paths.DataDirectory, "prefs.json")),
            Resources = new PackagedResources(contentRoot ?? PackagedResources.DefaultRoot),
            Random = new SeededRandom(seed),
        };
    }

    /// <summary>Services in a private folder: no file outside it is read or written.</summary>
    public static PlatformServices InFolder(string folder, int seed = 1, string? contentRoot = null)
    {
        var paths = new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "config"));
        return new PlatformServices
        {
            Paths = paths,
            Settings = new Settings(Path.Combine(paths.ConfigDirectory, "settings.ini"), _ => null),
            Prefs = new PreferenceStore(Path.Combine(paths.DataDirectory, "prefs.json")),
            Resources = new PackagedResources(contentRoot ?? PackagedResources.DefaultRoot),
            Random = new SeededRandom(seed),
        };
    }
}
