/*
 * Exercises three storage guards against real files: atomic writes, a lock on the data folder, and
 * resource listings kept under one root. Each test makes its own TempFolder, so no file carries
 * over to another test. The one thing shared is the static hook AtomicFile.BeforeRename, which has
 * to be cleared after use.
 */
namespace Kestrix.Platform.Tests.Storage;

public sealed class FileSafetyTests
{
    [Fact]
    public void Temporary_files_left_by_interrupted_writes_are_removed_and_nothing_else()
    {
        using var dir = new TempFolder();
        // Only the first two names combine a leading dot, a numeric part and .tmp, hence the count
        // of 2; the other four lack at least one of these.
        foreach (var name in new[] { ".prefs.json.123.tmp", ".com.Ostrel.Kestrix.PlayerDb.xml.4567.tmp", "keep.tmp", ".hidden", "prefs.json", ".x.notpid.tmp" })
            File.WriteAllText(dir.File(name), "x");
        Assert.Equal(2, AtomicFile.RemoveStaleTemporaries(dir.Path));
        Assert.Equal(new[] { ".hidden", ".x.notpid.tmp", "keep.tmp", "prefs.json" },
            Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_failed_write_leaves_no_temporary_file()
    {
        using var dir = new TempFolder();
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        // The hook is static, so without the finally a failed assertion would leave it throwing in
        // later writes.
        try { Assert.Throws<IOException>(() => AtomicFile.WriteAllText(dir.File("a.json"), "x")); }
        finally { AtomicFile.BeforeRename = null; }
        Assert.Empty(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void A_data_folder_is_locked_by_one_holder_at_a_time()
    {
        using var dir = new TempFolder();
        using (var first = DataFolderLock.TryTake(dir.Path))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(dir.Path));
        }
        using var again = DataFolderLock.TryTake(dir.Path);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData("/etc")]
    [InlineData("/")]
    [InlineData("..")]
    [InlineData("../..")]
    [InlineData("packaged/../..")]
    [InlineData("./packaged")]
    [InlineData("")]
    public void Resource_listings_never_leave_the_content_tree(string folder)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(Path.Combine(dir.Path, "content", "packaged"));
        File.WriteAllText(Path.Combine(dir.Path, "content", "packaged", "a.txt"), "x");
        File.WriteAllText(Path.Combine(dir.Path, "outside.txt"), "x");
        var resources = new PackagedResources(Path.Combine(dir.Path, "content"));
        Assert.Empty(resources.List(folder));
        // A plain name still lists its file, so the empty result above comes from the folder
        // argument and not from an empty tree.
        Assert.Equal(new[] { "packaged/a.txt" }, resources.List("packaged"));
        Assert.Empty(resources.List("packaged", "../*"));
    }
}
