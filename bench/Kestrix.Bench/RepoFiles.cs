namespace Kestrix.Bench;

/// <summary>Built programs of the repository, found from the benchmark's own folder upwards.</summary>
internal static class RepoFiles
{
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Kestrix.sln"))) return d.FullName;
        throw new InvalidOperationException("the repository root (Kestrix.sln) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>A release build's main assembly; it must have been built first (the message says how).</summary>
    public static string Built(string project, string assembly)
    {
        string path = Path.Combine(Root, project, "bin", "Release", "net10.0", assembly);
        if (!File.Exists(path)) throw new InvalidOperationException($"build it first: dotnet build -c Release {project} ({path} is missing)");
        return path;
    }
}
