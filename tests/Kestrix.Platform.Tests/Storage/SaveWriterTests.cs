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
        Assert.True(writer.Drain());
        Assert.Equal(new[] { "A=2", "B=1", "A=4" }, written);
        Assert.False(writer.TryGetPending("A", out _));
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
        SpinWait.SpinUntil(() => writer.Pending == 0, TimeSpan.FromSeconds(5));
        Assert.Equal("2", onDisk);
        Assert.Contains(log.Recent, l => l.Contains("again after a failure"));
    }

    [Fact]
    public void While_writes_fail_the_queue_holds_one_save_per_file()
    {
        using var writer = new SaveWriter { RetryDelay = TimeSpan.FromHours(1) };
        bool fail = true;
        var written = new List<string>();
        for (int i = 0; i < 100; i++)
            foreach (var key in new[] { "A", "B" })
                writer.Enqueue(key, i, v => { if (fail) throw new IOException("read-only"); written.Add($"{key}{v}"); });
        // Drain returns once every waiting save has failed once; the long limit only matters on a loaded machine,
        // where 200 failing writes handed between two threads can take seconds.
        Assert.False(writer.Drain(TimeSpan.FromSeconds(60)));
        Assert.InRange(writer.Pending, 1, 2);
        fail = false;
        Assert.True(writer.Drain());
        Assert.Contains("A99", written);
        Assert.Contains("B99", written);
    }
}
