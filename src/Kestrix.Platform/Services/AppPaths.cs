namespace Kestrix.Platform;

/// <summary>Where the game keeps its data and settings on this machine.</summary>
public sealed class AppPaths
{
    public string DataDirectory { get; }
    public string ConfigDirectory { get; }

    public AppPaths(string dataDirectory, string configDirectory)
    {
        DataDirectory = Path.GetFullPath(dataDirectory);
        ConfigDirectory = Path.GetFullPath(configDirectory);
    }

    /// <summary>
    /// Data: <paramref name="dataDirOption"/> (--data-dir), else KESTRIX_DATA_DIR, else $XDG_DATA_HOME/Kestrix,
    /// else ~/.local/share/Kestrix. Settings: KESTRIX_CONFIG_DIR, else $XDG_CONFIG_HOME/Kestrix, else ~/.config/Kestrix.
    /// </summary>
    public static AppPaths Resolve(string? dataDirOption, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string data = FirstNonEmpty(dataDirOption, env("KESTRIX_DATA_DIR"))
            ?? Path.Combine(FirstNonEmpty(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), "Kestrix");
        string config = FirstNonEmpty(env("KESTRIX_CONFIG_DIR"))
            ?? Path.Combine(FirstNonEmpty(env("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config"), "Kestrix");
        return new AppPaths(data, config);
    }

    private static string? FirstNonEmpty(params string?[] values) => values.FirstOrDefault(v => !string.IsNullOrWhiteSpace(v));
}
