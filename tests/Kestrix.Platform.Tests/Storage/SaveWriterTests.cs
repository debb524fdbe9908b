namespace Kestrix.Platform.Tests.Storage;

/// <summary>The background writer keeps the order of saves, folds repeats, survives failures and drains on demand.</summary>
public sealed class SaveWriterTests
{
    [Fact]
    public void Saves_are_written_in_order_and_a_repeat_of_the_last_waiting_one_replaces_it()
    {
        using var writer = new SaveWriter();
        var written = new List<string>();
        using var gate = new ManualResetEventSlim(false);
        writer.Enqueue("hold", "hold", _ => gate.Wait());
        void Save(string key, string value) => writer.Enqueue(key, value, v => { lock (written) written.Add(key + "=" + v); });
        Save("A", "1");
        Save("A", "2");
        Save("B", "1");
        Save("A", "3");
        Save("A", "4");
        Assert.True(writer.TryGetPending("A", out var newest));
        Assert.Equal("4", newest);
        gate.Set();
        Assert.True(writer.Drain(HangGuard));
        Assert.Equal(new[] { "A=2", "B=1", "A=4" }, written);
        Assert.False(writer.TryGetPending("A", out _));
    }

    [Fact]
    public void A_save_made_in_play_reaches_the_disk_without_a_drain_and_a_drain_takes_the_rest_at_once()
    {
        using var writer = new SaveWriter { WakeInterval = TimeSpan.FromMilliseconds(20) };
        var written = new List<string>();
        void Save(string key) => writer.Enqueue(key, key, v => { lock (written) written.Add((string)v); });
        // The first save starts the writer; the next ones find it idle.
        foreach (var key in new[] { "profile", "coins", "score" })
        {
            Save(key);
            Assert.True(SpinWait.SpinUntil(() => writer.Pending == 0, HangGuard));
        }
        // Long after the writer last looked, a drain does not wait for its next look.
        writer.WakeInterval = TimeSpan.FromHours(1);
        Thread.Sleep(50);
        Save("gems");
        Assert.True(writer.Drain(TimeSpan.FromSeconds(30)));
        Assert.Equal(new[] { "profile", "coins", "score", "gems" }, written);
    }

    [Fact]
    public void A_failed_write_is_logged_told_once_kept_for_readers_and_written_on_a_later_try()
    {
        var log = new Log { ToConsole = false };
        var notices = new PlayerNotices();
        using var writer = new SaveWriter { Log = log, Notices = notices, RetryDelay = TimeSpan.FromMilliseconds(20) };
        bool diskFull = true;
        string? onDisk = null;
        void Save(string value) => writer.Enqueue("profile", value, v => { if (diskFull) throw new IOException("No space left on device"); onDisk = (string)v; });
        Save("1");
        Assert.False(writer.Drain());
        Save("2");
        Assert.False(writer.Drain());
        Assert.True(writer.TryGetPending("profile", out var pending));
        Assert.Equal("2", pending);
        Assert.Single(log.Recent, l => l.Contains("Could not save profile"));
        Assert.Single(notices.All);
        diskFull = false;
        Assert.True(SpinWait.SpinUntil(() => writer.Pending == 0, HangGuard));
        Assert.Equal("2", onDisk);
        Assert.Contains(log.Recent, l => l.Contains("again after a failure"));
    }

    [Theory]
    [InlineData(0)] // the first write has failed before the next save is made
    [InlineData(3)] // saves of both files wait behind a slow first write that then fails
    public void While_writes_fail_the_queue_holds_one_save_per_file(int pairsMadeDuringFirstWrite)
    {
        using var writer = new SaveWriter { RetryDelay = TimeSpan.FromHours(1) };
        using var firstWrite = new ManualResetEventSlim(false);
        bool fail = true;
        var onDisk = new Dictionary<string, int>();
        var saves = Enumerable.Range(0, 100).SelectMany(i => new[] { ("A", i), ("B", i) }).ToList();
        void Save((string key, int n) save) => writer.Enqueue(save.key, save.n, v =>
        {
            if (save is ("A", 0)) firstWrite.Wait(HangGuard);
            if (fail) throw new IOException("read-only");
            onDisk[save.key] = (int)v;
        });
        // The writer thread is held inside the first write, so which saves are made before it fails is fixed.
        int before = 1 + 2 * pairsMadeDuringFirstWrite;
        foreach (var save in saves.Take(before)) Save(save);
        firstWrite.Set();
        Assert.True(SpinWait.SpinUntil(() => writer.Failing, HangGuard));
        foreach (var save in saves.Skip(before)) Save(save);
        Assert.Equal(2, writer.Pending);

        Assert.False(writer.Drain(HangGuard));
        Assert.InRange(writer.Pending, 1, 2);
        Assert.True(writer.TryGetPending("B", out var newest));
        Assert.Equal(99, newest);
        fail = false;
        Assert.True(writer.Drain(HangGuard));
        Assert.Equal(99, onDisk["A"]);
        Assert.Equal(99, onDisk["B"]);
    }

    // Only a guard against a hung writer: every wait above ends on its condition long before this.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(1);
}
