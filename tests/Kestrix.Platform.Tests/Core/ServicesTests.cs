/*
 * Exercises the platform's services one at a time: saved preferences, random numbers, opening
 * addresses, the data directory, settings and packaged files. Tests that touch the disk work under
 * a temporary path and delete it in a finally block, so a failed check leaves nothing behind.
 * Environment values are passed in as lookup functions, which keeps the results independent of the
 * machine's own variables. Just one test needs a running engine.
 */
namespace Kestrix.Platform.Tests.Core;

public class ServicesTests
{
    [Fact]
    public void Preferences_keep_types_and_defaults_and_survive_a_restart_of_the_store()
    {
        string dir = Path.Combine(Path.GetTempPath(), "kestrix-prefs-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "prefs.json");
        try
        {
            var store = new PreferenceStore(file);
            Assert.Equal(-1, store.GetInt("IndexChooseHero", -1));
            Assert.Equal("x", store.GetString("Name", "x"));
            store.SetInt("Coins", int.MinValue);
            store.SetFloat("Volume", 0.4f);
            store.SetString("Name", "جنگ");
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
            store.Flush();

            // A second store on the same path knows only what Flush wrote, so these reads prove
            // the values went through the file. The lowest int and the non-Latin text are the
            // cases a careless number or text format would damage.
            var again = new PreferenceStore(file);
            Assert.Equal(int.MinValue, again.GetInt("Coins"));
            Assert.Equal(0.4f, again.GetFloat("Volume"));
            Assert.Equal("جنگ", again.GetString("Name"));
            Assert.False(again.HasKey("Gone"));
            Assert.Equal(5, again.GetInt("Volume", 5)); // a float is not an int
            again.DeleteAll();
            again.Flush();
            Assert.False(new PreferenceStore(file).HasKey("Coins"));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_old_preferences_whole()
    {
        string dir = Path.Combine(Path.GetTempPath(), "kestrix-prefs-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "prefs.json");
        try
        {
            var store = new PreferenceStore(file);
            store.SetInt("Coins", 100);
            store.Flush();
            store.SetInt("Coins", 200);
            // The hook is static and throws just before the new file would take the old one's
            // place, standing in for a power cut. A fresh store must then read 100, the last
            // completed save, and not 200.
            AtomicFile.BeforeRename = _ => throw new IOException("power cut");
            // There is no catch, so the test also requires Flush to keep the IOException to
            // itself. The finally clears the hook, which would otherwise stay set for later tests
            // in the same process.
            try { store.Flush(); } finally { AtomicFile.BeforeRename = null; }
            Assert.Equal(100, new PreferenceStore(file).GetInt("Coins"));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void Random_float_draws_include_both_ends_and_int_draws_exclude_the_top()
    {
        // Grid step 0 must give the low end and step GridSteps the high end exactly. Testing the
        // mapping directly avoids waiting for a random draw to hit either end.
        Assert.Equal(2f, SeededRandom.OnGrid(0, 2f, 5f));
        Assert.Equal(5f, SeededRandom.OnGrid(SeededRandom.GridSteps, 2f, 5f));
        var rng = new SeededRandom(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => rng.Range(0, 3)).ToHashSet();
        // Set equality checks two things at once: 0, 1 and 2 all turn up in 2000 draws, and 3
        // never does. The fixed seed makes the outcome repeatable. An empty range such as 4 to 4
        // gives its lower bound.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        Assert.Equal(4, rng.Range(4, 4));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => rng.Range(-1f, 1f)), v => Assert.InRange(v, -1f, 1f));
        var a = new SeededRandom(42); var b = new SeededRandom(42);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => a.Range(0f, 10f)), Enumerable.Range(0, 5).Select(_ => b.Range(0f, 10f)));
    }

    [Theory]
    [InlineData("https://example.org/kestrix", true)]
    [InlineData("http://example.org", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        using var f = new EngineFixture();
        // The static App call ends at this fixture's host, which records opened addresses. A
        // refused address must both return false and leave that record empty.
        var host = (DefaultAppHost)f.Engine.Services.Host;
        Assert.Equal(opened, App.OpenAddress(address));
        Assert.Equal(opened ? 1 : 0, host.Opened.Count);
    }

    /// <summary>
    /// Each row removes the strongest remaining source to expose the next. The option and
    /// KESTRIX_DATA_DIR are used as they stand, while the XDG path gains "/Kestrix" and the home
    /// path gains "/.local/share/Kestrix".
    /// </summary>
    [Theory]
    [InlineData("/x/opt", "/x/env", "/x/xdg", "/x/opt")]
    [InlineData(null, "/x/env", "/x/xdg", "/x/env")]
    [InlineData(null, null, "/x/xdg", "/x/xdg/Kestrix")]
    [InlineData(null, null, null, "/x/home/.local/share/Kestrix")]
    public void The_data_directory_comes_from_option_then_environment_then_xdg_then_home(string? option, string? kestrixEnv, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?> { ["KESTRIX_DATA_DIR"] = kestrixEnv, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/x/home" };
        var paths = AppPaths.Resolve(option, k => env.GetValueOrDefault(k));
        Assert.Equal(expected, paths.DataDirectory);
    }

    [Fact]
    public void Settings_come_from_the_file_overridden_by_the_environment()
    {
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "# comment\nTableKey = fromfile\nVolume=3\n");
            var env = new Dictionary<string, string?> { ["KESTRIX_TABLE_KEY"] = "fromenv" };
            var s = new Settings(file, k => env.GetValueOrDefault(k));
            // TableKey is in both places and maps to KESTRIX_TABLE_KEY, so the environment wins.
            // Volume has no variable, so the file's 3 is parsed, and a key found in neither place
            // gives the caller's default.
            Assert.Equal("fromenv", s.Get("TableKey", "default"));
            Assert.Equal(3, s.GetInt("Volume", 0));
            Assert.Equal("default", s.Get("Missing", "default"));
            Assert.Equal("KESTRIX_TEXT_KEY", Settings.EnvironmentName("TextKey"));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void Packaged_resources_never_leave_the_content_tree()
    {
        string root = Path.Combine(Path.GetTempPath(), "kestrix-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "tables"));
        File.WriteAllText(Path.Combine(root, "tables", "a.txt"), "hello");
        try
        {
            var res = new PackagedResources(root);
            Assert.Equal("hello", res.LoadText("tables/a"));
            Assert.Equal("hello", res.LoadText("tables/a.txt"));
            Assert.Null(res.LoadText("tables/missing"));
            // This path climbs out of the root and back in, ending at a file that exists. Null
            // therefore shows that the path itself is refused, not that the file is absent.
            Assert.Null(res.LoadText("../" + Path.GetFileName(root) + "/tables/a.txt"));
            Assert.Null(res.LoadText("/etc/hostname"));
        }
        finally { Directory.Delete(root, true); }
    }
}
