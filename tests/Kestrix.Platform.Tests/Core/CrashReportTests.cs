/*
 * Checks the life of a crash report on disk: Write stores it, Pending names the one not yet told,
 * and TakePending names it once more and ends that state while the file stays. The cases use a
 * randomly named folder that does not exist at first, so Pending must cope with its absence and
 * Write must create it.
 */
namespace Kestrix.Platform.Tests.Core;

public sealed class CrashReportTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kestrix-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Throws and catches for real, because an exception that was merely constructed has no stack
    /// trace, and the report is searched for this method's name.
    /// </summary>
    private static Exception Thrown()
    {
        try { throw new InvalidOperationException("the wave list ran dry"); }
        catch (InvalidOperationException e) { return e; }
    }

    [Fact]
    public void A_report_holds_the_time_version_last_log_lines_and_the_exception_and_is_told_once()
    {
        var log = Enumerable.Range(1, 100).Select(i => $"line {i}").ToArray();
        var when = new DateTime(2026, 12, 24, 13, 5, 9, DateTimeKind.Utc);
        Assert.Null(CrashReport.Pending(folder));

        string path = CrashReport.Write(folder, when, "1.2.3", log, Thrown())!;
        string text = File.ReadAllText(path);
        Assert.Equal("crash-20261224-130509.txt", Path.GetFileName(path));
        Assert.Contains("Time: 2026-12-24 13:05:09 UTC", text);
        Assert.Contains("Version: 1.2.3", text);
        Assert.Contains("InvalidOperationException: the wave list ran dry", text);
        Assert.Contains(nameof(Thrown), text);
        Assert.Contains("line 100\n", text);
        Assert.Contains($"line {100 - CrashReport.LogLines + 1}\n", text);
        Assert.DoesNotContain($"line {100 - CrashReport.LogLines}\n", text);

        Assert.Equal(path, CrashReport.Pending(folder));
        Assert.Equal(path, CrashReport.TakePending(folder));
        Assert.Null(CrashReport.TakePending(folder));
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Two_crashes_in_the_same_second_keep_both_reports_and_the_newest_is_told()
    {
        var when = new DateTime(2026, 12, 24, 13, 5, 9, DateTimeKind.Utc);
        string first = CrashReport.Write(folder, when, "1", Array.Empty<string>(), Thrown())!;
        // The file name comes from the time to the second, so an equal time forces Write to find
        // another name.
        string second = CrashReport.Write(folder, when, "1", Array.Empty<string>(), Thrown())!;
        Assert.NotEqual(first, second);
        Assert.True(File.Exists(first));
        Assert.Equal(second, CrashReport.Pending(folder));
    }

    /// <summary>
    /// The cases are an empty marker, a well-formed name without a file behind it, and a path that
    /// leads out of the folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("crash-19990101-000000.txt")]
    [InlineData("../../etc/passwd")]
    public void A_marker_naming_no_report_of_the_folder_tells_nothing(string marker)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, CrashReport.MarkerName), marker);
        Assert.Null(CrashReport.Pending(folder));
    }
}
