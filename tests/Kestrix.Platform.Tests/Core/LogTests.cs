/*
 * Checks when log lines arrive on disk by reading the file while the log still holds it open.
 * WriteInterval sets the two situations apart: an hour rules out timed writing, so a warning, an
 * error or Close must bring the lines out, while 10 ms leaves the work to timed writing.
 */
namespace Kestrix.Platform.Tests.Core;

/// <summary>The log's lines reach the file in the order written, information lines shortly, warnings at once.</summary>
public sealed class LogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kestrix-log-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(folder, "kestrix.log");

    private string[] OnDisk()
    {
        // Sharing for writing is required because the log has the file open for writing at the
        // same time.
        using var s = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Theory]
    [InlineData(LogLevel.Warning)]
    [InlineData(LogLevel.Error)]
    public void A_warning_goes_out_at_once_after_the_lines_before_it_and_closing_writes_the_rest(LogLevel level)
    {
        var log = new Log { ToConsole = false, WriteInterval = TimeSpan.FromHours(1) };
        var heard = new List<string>();
        log.AddListener((_, m) => heard.Add(m));
        log.OpenFile(FilePath);
        log.Info("one");
        log.Info("two");
        // Listeners hear a line as it is logged, without waiting for the file.
        Assert.Equal(new[] { "one", "two" }, heard);
        log.Write(level, "three");
        // The two waiting lines must come out ahead of the warning, or the file would lose the
        // order. Levels above information are written with their name in front.
        Assert.Equal(new[] { "one", "two", $"{level}: three" }, OnDisk());
        log.Info("four");
        log.Close();
        Assert.Equal(new[] { "one", "two", $"{level}: three", "four" }, OnDisk());
    }

    [Fact]
    public void Information_lines_reach_the_file_without_a_warning_or_a_close()
    {
        var log = new Log { ToConsole = false, WriteInterval = TimeSpan.FromMilliseconds(10) };
        log.OpenFile(FilePath);
        for (int i = 0; i < 100; i++) log.Info("line " + i);
        // Polls until the lines are there, so the minute is a limit for slow machines and not a
        // wait.
        Assert.True(SpinWait.SpinUntil(() => OnDisk().Length == 100, TimeSpan.FromMinutes(1)));
        Assert.Equal(Enumerable.Range(0, 100).Select(i => "line " + i), OnDisk());
        log.Close();
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
