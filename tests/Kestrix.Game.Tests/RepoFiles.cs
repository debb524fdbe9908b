namespace Kestrix.Game.Tests;

/// <summary>Files of the project itself (the readable sources that are not copied next to the tests).</summary>
public static class RepoFiles
{
    public static string Root { get; } = Find();

    public static string Content => Path.Combine(Root, "content");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kestrix.sln"))) return dir.FullName;
        throw new InvalidOperationException("the project folder is not above the test binaries");
    }
}
