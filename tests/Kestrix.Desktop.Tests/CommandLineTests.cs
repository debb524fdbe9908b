/*
 * Runs Program.Main inside the test process and checks its exit code, what it writes to the error
 * stream and what it leaves on disk. xUnit makes a new instance for each test case, so each has
 * its own folder name and an empty error buffer. Console.Error belongs to the whole process, so
 * the constructor redirects it and Dispose puts it back. Sharing the "command line" collection
 * with BalanceSweepTests keeps the two classes from running in parallel.
 */
using Kestrix.Platform;

namespace Kestrix.Desktop.Tests;

/// <summary>The command line refuses what it cannot run — a clear line, the usage, exit code 2, nothing written — and one game runs per data folder.</summary>
[Collection("command line")]
public sealed class CommandLineTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "kestrix-cli-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter errors = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the writer that was in
    /// place before the redirection.
    /// </summary>
    private readonly TextWriter oldError = Console.Error;

    public CommandLineTests() => Console.SetError(errors);

    public void Dispose()
    {
        // Restored before the folder is deleted, so a failing delete cannot leave later tests
        // writing into this buffer.
        Console.SetError(oldError);
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Theory]
    [InlineData("--play 0", "--play 0: no such campaign level")]
    [InlineData("--play -1", "--play -1: no such campaign level")]
    [InlineData("--play 999", "--play 999: no such campaign level (valid: 1 to")]
    [InlineData("--play 1 --hero 0", "--hero 0: no such hero class")]
    [InlineData("--play 1 --hero 9", "--hero 9: no such hero class")]
    [InlineData("--play 1 --hero 6", "--hero 6: no such hero class")]
    [InlineData("--seconds -1", "--seconds -1: out of range")]
    [InlineData("--seconds NaN", "--seconds NaN: not a number")]
    [InlineData("--seconds Infinity", "--seconds Infinity: not a number")]
    [InlineData("--frames -5", "--frames -5: out of range")]
    [InlineData("--frames 0", "--frames 0: out of range")]
    [InlineData("--size 2147483647x2147483647", "--size 2147483647x2147483647: out of range")]
    [InlineData("--size 0x0", "--size 0x0: out of range")]
    [InlineData("--size -640x480", "--size -640x480: wants WxH")]
    [InlineData("--size big", "--size big: wants WxH")]
    [InlineData("--seed x", "--seed x: not a whole number")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--balance --levels 30-1 --out x", "--levels 30-1: a range goes from low to high")]
    [InlineData("--balance --levels 0-3 --out x", "--levels 0-3: no such campaign level")]
    [InlineData("--balance --levels 1-x --out x", "--levels 1-x: wants N or A-B")]
    [InlineData("--balance --heroes 1-9 --out x", "--heroes 1-9: no such hero class")]
    [InlineData("--balance --seeds 0 --out x", "--seeds 0: out of range")]
    public void A_value_out_of_range_is_an_error_with_the_usage_and_nothing_is_written(string line, string message)
    {
        // Cases are split at single spaces, so no value in them may contain one. The common
        // options come after the case, so in the bare "--frames" case the next argument is
        // "--headless", which must not be taken as its value.
        var args = line.Split(' ').Concat(new[] { "--headless", "--data-dir", dataDir }).ToArray();
        Assert.Equal(2, Program.Main(args));
        string said = errors.ToString();
        Assert.Contains(message, said);
        Assert.Contains("--play LEVEL", said);
        // The test never creates the folder itself, so its absence shows that the refusal came
        // before anything was written.
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void Levels_and_heroes_are_checked_against_the_game_tables()
    {
        var levels = Kestrix.Game.GameBoot.CampaignLevelIds(new PackagedResources(PackagedResources.DefaultRoot), new Settings(null, _ => null));
        Assert.NotEmpty(levels);
        // One above the highest id is certain not to be in the list, however many levels the
        // resources define.
        int past = levels.Max() + 1;
        Assert.Equal(2, Program.Main(new[] { "--play", past.ToString(), "--data-dir", dataDir }));
        Assert.Contains($"(valid: {LaunchOptions.Describe(levels)})", errors.ToString());
        // Tries the numbers 1 to 5 that have no template; if all five had one, the loop body would
        // not run.
        foreach (int hero in Enumerable.Range(1, 5).Except(Kestrix.Game.HeroTemplates.Ids))
        {
            // A class without a template would idle for ever and be saved into the profile.
            Assert.Equal(2, Program.Main(new[] { "--play", "1", "--hero", hero.ToString(), "--data-dir", dataDir }));
            Assert.Contains($"--hero {hero}: no such hero class (valid: {LaunchOptions.Describe(Kestrix.Game.HeroTemplates.Ids)})", errors.ToString());
        }
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_exits_with_2()
    {
        // The test holds the lock itself, in place of a first running game. It is released at the
        // end of the method, before Dispose deletes the folder.
        using var held = DataFolderLock.TryTake(dataDir);
        Assert.Equal(2, Program.Main(new[] { "--headless", "--frames", "1", "--data-dir", dataDir }));
        Assert.Contains("already running", errors.ToString());
        // The refused run must stop before it opens a log in the folder that the first game is
        // using.
        Assert.False(File.Exists(Path.Combine(dataDir, "kestrix.log")));
    }

    [Fact]
    public void A_headless_run_lasts_as_long_as_asked_and_the_start_removes_stale_temporary_files()
    {
        Directory.CreateDirectory(dataDir);
        string stale = Path.Combine(dataDir, ".prefs.json.99999.tmp");
        File.WriteAllText(stale, "half a save");
        string report = Path.Combine(dataDir, "r.json");
        // Beyond the ten-minute backstop that applies only to runs without a limit.
        Assert.Equal(0, Program.Main(new[] { "--headless", "--scene", "UiGallery", "--seconds", "660", "--data-dir", dataDir, "--report", report }));
        Assert.False(File.Exists(stale));
        long frames = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(report))!["frames"]!.GetValue<long>();
        // 660 seconds at 60 frames each is 39600, and one frame more is accepted.
        Assert.InRange(frames, 660 * 60, 660 * 60 + 1);
    }
}
