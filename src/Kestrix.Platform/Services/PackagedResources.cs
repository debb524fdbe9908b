namespace Kestrix.Platform;

/// <summary>
/// Read-only packaged resources under the content/ tree next to the executable. Paths are relative and
/// use '/', with or without their extension; a path that is missing or leaves the tree yields nothing.
/// </summary>
public sealed class PackagedResources
{
    private static readonly string[] Extensions = { "", ".txt", ".xml", ".json", ".png", ".wav", ".ogg", ".rig", ".anim" };

    public string Root { get; }

    public PackagedResources(string root) => Root = Path.GetFullPath(root);

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public string? Locate(string path)
    {
        if (Confine(path) is not string baseFull) return null;
        foreach (var ext in Extensions)
        {
            var candidate = baseFull + ext;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// The full path of a relative resource path inside the tree; nothing for a rooted path, one with "." or
    /// ".." parts, or one that would leave the tree any other way.
    /// </summary>
    private string? Confine(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\0')) return null;
        var parts = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Any(p => p == ".." || p == ".")) return null;
        string full = Path.GetFullPath(Path.Combine(Root, Path.Combine(parts)));
        string root = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    public bool Exists(string path) => Locate(path) != null;

    public string? LoadText(string path)
    {
        var f = Locate(path);
        return f == null ? null : File.ReadAllText(f);
    }

    public byte[]? LoadBytes(string path)
    {
        var f = Locate(path);
        return f == null ? null : File.ReadAllBytes(f);
    }

    /// <summary>Relative paths of the files in a folder of the tree (empty when absent or outside the tree).</summary>
    public IEnumerable<string> List(string folder, string pattern = "*")
    {
        if (Confine(folder) is not string dir || !Directory.Exists(dir)) return Array.Empty<string>();
        if (pattern.Contains('/') || pattern.Contains('\\') || pattern.Contains("..")) return Array.Empty<string>();
        return Directory.EnumerateFiles(dir, pattern).Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/')).Order();
    }
}

/// <summary>Static access to the packaged resources.</summary>
public static class Resources
{
    public static string? LoadText(string path) => Engine.Current.Services.Resources.LoadText(path);
    public static byte[]? LoadBytes(string path) => Engine.Current.Services.Resources.LoadBytes(path);
    public static bool Exists(string path) => Engine.Current.Services.Resources.Exists(path);
}
