namespace Kestrix.Desktop.Tests;

/// <summary>The balance command end to end: child processes play, the table and the chart are written.</summary>
[Collection("command line")]
public sealed class BalanceSweepTests : IDisposable
{
    private readonly string outDir = Path.Combine(Path.GetTempPath(), "kestrix-balance-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(outDir)) Directory.Delete(outDir, true);
    }

    [Fact]
    public void A_small_sweep_writes_one_row_per_run_and_a_chart()
    {
        Assert.Equal(0, Program.Main(new[] { "--balance", "--levels", "1-2", "--heroes", "3-4", "--seeds", "1", "--out", outDir }));
        var lines = File.ReadAllLines(Path.Combine(outDir, "balance.csv"));
        Assert.Equal("level,hero,seed,win,stars,health,timeLeft,kills,skills", lines[0]);
        var runs = lines.Skip(1).Select(l => l.Split(',')).ToArray();
        Assert.Equal(new[] { "1,3", "1,4", "2,3", "2,4" }, runs.Select(r => r[0] + "," + r[1]));
        // Level 1 is the one the built-in player always wins, and it kills every monster of it doing so.
        Assert.All(runs.Where(r => r[0] == "1"), r => Assert.Equal(("1", true), (r[3], int.Parse(r[7]) > 0)));
        var png = File.ReadAllBytes(Path.Combine(outDir, "balance.png"));
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png.Take(4));
        Assert.True(png.Length > 5000, "the chart is a real picture");
    }
}
