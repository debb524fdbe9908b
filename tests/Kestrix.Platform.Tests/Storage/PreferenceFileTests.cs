/*
 * Runs PreferenceStore against real files and, where saving matters, reads the result back through
 * a new store, so the checks see the disk and not memory. The constructor loads the file, Attach
 * then hands over the log, the notices and the writer, and Flush saves. Without a writer the tests
 * read the file straight after Flush; with a SaveWriter the save is queued and must be drained
 * first.
 */
namespace Kestrix.Platform.Tests.Storage;

/// <summary>Whatever is in prefs.json, the game starts; damage is kept aside, the earlier copy used, and both the log and the player hear of it.</summary>
public sealed class PreferenceFileTests
{
    /// <summary>
    /// The last column is what GetInt("A", 7) must return: 7 is the fallback and means the entry
    /// was skipped. A duplicate key is the exception, where the later value, 2, wins. The range
    /// cases sit just past the types: 1e39 is above the float maximum of about 3.4e38, and
    /// 3000000000 is above 2147483647.
    /// </summary>
    [Theory]
    [InlineData("duplicate key", """{"A":{"int":1},"A":{"int":2},"B":{"int":3}}""", 2)]
    [InlineData("float beyond the float range", """{"A":{"float":1e39},"B":{"int":3}}""", 7)]
    [InlineData("int beyond the int range", """{"A":{"int":3000000000},"B":{"int":3}}""", 7)]
    [InlineData("text that is a number", """{"A":{"text":5},"B":{"int":3}}""", 7)]
    [InlineData("two kinds in one entry", """{"A":{"int":1,"text":"x"},"B":{"int":3}}""", 7)]
    [InlineData("entry not an object", """{"A":[1,2],"B":{"int":3}}""", 7)]
    [InlineData("unknown kind", """{"A":{"long":1},"B":{"int":3}}""", 7)]
    public void Entries_of_the_wrong_form_are_skipped_and_the_rest_kept(string _, string json, int a)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), json);
        var store = new PreferenceStore(dir.File("prefs.json"));
        Assert.Equal(a, store.GetInt("A", 7));
        Assert.Equal(3, store.GetInt("B"));
        // Saving after a partial load must not lose the good entries, so B is read again from the
        // rewritten file.
        store.SetFloat("Volume", 0.5f);
        store.Flush();
        var again = new PreferenceStore(dir.File("prefs.json"));
        Assert.Equal(3, again.GetInt("B"));
        Assert.Equal(0.5f, again.GetFloat("Volume"));
    }

    /// <summary>
    /// Here the file as a whole is unusable, unlike a single bad entry. "[1,2]" and "null" are
    /// valid JSON but not an object at the root, so they count as damage too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"A\":{\"int\":1}")]
    [InlineData("{\"A\":{\"int\":1}} trailing")]
    [InlineData("\u0000\u0001\u00ff")]
    [InlineData("[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]")]
    public void A_damaged_file_is_kept_aside_the_earlier_copy_loaded_and_everyone_told(string damage)
    {
        using var dir = new TempFolder();
        string file = dir.File("prefs.json");
        var first = new PreferenceStore(file);
        first.SetInt("IsBuySuccessSung", 1);
        first.Flush();
        // The first store had no file to replace, so a second one is needed to leave an earlier
        // copy. That copy holds IsBuySuccessSung but not IsTutorialGame, which was set later.
        var second = new PreferenceStore(file);
        second.SetInt("IsTutorialGame", 1);
        second.Flush(); // the first flush of a run keeps the file it replaces
        File.WriteAllText(file, damage);

        // The store is read before the log exists: what it found reaches the log once it is attached.
        var store = new PreferenceStore(file);
        var log = new Log { ToConsole = false };
        var notices = new PlayerNotices();
        store.Attach(log, notices, null);

        Assert.Equal(1, store.GetInt("IsBuySuccessSung"));
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.damaged-*"));
        Assert.Equal(damage, File.ReadAllText(aside));
        Assert.Contains(log.Recent, l => l.Contains("damaged") && l.StartsWith("Error"));
        Assert.True(notices.Has(PreferenceStore.RestoredNotice));
        // The restored values are written back; the damaged file is never written over.
        store.Flush();
        Assert.Equal(1, new PreferenceStore(file).GetInt("IsBuySuccessSung"));
        Assert.Equal(damage, File.ReadAllText(aside));
    }

    [Fact]
    public void Without_an_earlier_copy_a_damaged_file_starts_from_the_defaults_and_says_so()
    {
        using var dir = new TempFolder();
        string file = dir.File("prefs.json");
        File.WriteAllText(file, "{ broken");
        // The earlier copy is unusable as well, so neither file can supply values and GetInt falls
        // back to the -1 it is given.
        File.WriteAllText(dir.File("prefs.json.prev"), "also broken");
        var store = new PreferenceStore(file);
        var notices = new PlayerNotices();
        store.Attach(null, notices, null);
        Assert.Equal(-1, store.GetInt("IndexChooseHero", -1));
        Assert.True(notices.Has(PreferenceStore.DamagedNotice));
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.damaged-*"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_not_damage_and_is_never_written_over()
    {
        using var dir = new TempFolder();
        string file = dir.File("prefs.json");
        File.WriteAllText(file, """{"A":{"int":5}}""");
        PreferenceStore store;
        // FileShare.None makes the store's own open fail while the constructor runs. The handle is
        // closed before the flush below, so the file is writable by then and only what the store
        // remembers of the failed read keeps it from writing.
        using (new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None)) store = new PreferenceStore(file);
        var notices = new PlayerNotices();
        store.Attach(null, notices, null);
        Assert.True(notices.Has(PreferenceStore.UnreadableNotice));
        store.SetInt("A", 6);
        store.Flush();
        // Still 5, not 6: the flush left the unread file as it was.
        Assert.Equal(5, new PreferenceStore(file).GetInt("A"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
    }

    [Fact]
    public void Values_without_a_form_in_the_file_never_stop_a_flush()
    {
        using var dir = new TempFolder();
        var store = new PreferenceStore(dir.File("prefs.json"));
        store.SetFloat("Volume", 0.25f);
        // JSON has no number for NaN or infinity. Volume therefore comes back as its last finite
        // value, 0.25, while Other never had one and has no key after the reload.
        store.SetFloat("Volume", float.NaN);
        store.SetFloat("Other", float.PositiveInfinity);
        // A high surrogate without its partner has no UTF-8 form, so it comes back as the
        // replacement character U+FFFD.
        store.SetString("Name", "a\uD800b");
        store.Flush();
        var again = new PreferenceStore(dir.File("prefs.json"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.False(again.HasKey("Other"));
        Assert.Equal("a\uFFFDb", again.GetString("Name"));
    }

    [Fact]
    public void A_queued_flush_writes_the_values_of_its_moment_not_later_ones()
    {
        using var dir = new TempFolder();
        using var writer = new SaveWriter();
        var store = new PreferenceStore(dir.File("prefs.json"));
        store.Attach(null, null, writer);
        using var hold = new ManualResetEventSlim(false);
        // This job blocks the writer, so the flush below is still waiting when the values change.
        // Without it the save could reach the disk before the second SetInt, and the test would
        // pass even if values were read late.
        writer.Enqueue("hold", "hold", _ => hold.Wait());
        store.SetInt("Kills", 1);
        store.Flush();
        store.SetInt("Kills", 2);
        store.SetString("Name", "later");
        hold.Set();
        Assert.True(writer.Drain(TimeSpan.FromMinutes(1)));
        var then = new PreferenceStore(dir.File("prefs.json"));
        Assert.Equal((1, false), (then.GetInt("Kills"), then.HasKey("Name")));
        // The later values were only left out of the first save, not lost: a new flush writes
        // Kills as 2.
        store.Flush();
        Assert.True(writer.Drain(TimeSpan.FromMinutes(1)));
        Assert.Equal(2, new PreferenceStore(dir.File("prefs.json")).GetInt("Kills"));
    }
}
