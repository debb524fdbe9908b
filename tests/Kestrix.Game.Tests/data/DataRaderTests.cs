/*
 * Covers loading and saving of the game's tables through the static DataRader: which copy is read,
 * what happens to a damaged one, which key is used, and how failures are reported. Each TestGame
 * brings an engine with its own data directory and becomes the current one, which the static calls
 * then work on. Save only queues the work, so a test calls Drain before it looks at files; Drain
 * returns false when a save failed. Sealed writes enciphered text directly, which lets a test
 * plant contents that Save would not produce.
 */
using System.Text;
using Kestrix.Platform;

namespace Kestrix.Game.Tests;

public sealed class DataRaderTests
{
    private static readonly string Profile = DataRader.TableName(typeof(PlayerDb));
    /// <summary>
    /// Has a usable length, so failures with it come from the key being a different one and not
    /// from its size.
    /// </summary>
    private const string OtherKey = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    /// <summary>
    /// Enciphers the text as given, without checking that it is a table.
    /// </summary>
    private static string Sealed(string text, string key = TableKeys.DefaultTableKey)
        => TableCipher.Encrypt(Encoding.UTF8.GetBytes(text), key)!;

    private static string ProfileXml(int coin) => TableXml.WriteText(new PlayerDb { Coin = coin, MC = 2 });

    [Fact]
    public void First_run_reads_every_packaged_table_and_writes_nothing()
    {
        using var game = new TestGame();
        // Load is generic and the types are known only at run time, so it is bound to each type by
        // reflection; the null target is there because the method is static.
        foreach (var type in TableCatalog.RecordSets)
        {
            var load = typeof(DataRader).GetMethod(nameof(DataRader.Load))!.MakeGenericMethod(type);
            Assert.NotNull(load.Invoke(null, new object[] { DataRader.TableName(type) }));
        }
        // The packaged profile holds 500 coins. Other tests use that number to tell that the
        // packaged copy was read.
        Assert.Equal(500, DataRader.Load<PlayerDb>(Profile).Coin);
        Assert.Empty(game.TableFiles());
    }

    [Fact]
    public void A_saved_table_is_read_from_the_private_copy_even_when_the_packaged_copy_changes()
    {
        // A unique folder name keeps runs from meeting each other's files.
        var content = Path.Combine(Path.GetTempPath(), "kestrix-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "packaged"));
        File.WriteAllText(Path.Combine(content, TableCatalog.PackagedFile(typeof(PlayerDb))), Sealed(ProfileXml(10)) + "\n");
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // the folder it reads from.
            using var game = new TestGame(contentRoot: content);
            Assert.Equal(10, DataRader.Load<PlayerDb>(Profile).Coin);
            DataRader.Save(Profile, new PlayerDb { Coin = 77 });
            Assert.True(game.Drain());
            // Changes the packaged copy after the save: reading 999 would mean that the private
            // copy is not preferred.
            File.WriteAllText(Path.Combine(content, TableCatalog.PackagedFile(typeof(PlayerDb))), Sealed(ProfileXml(999)) + "\n");
            Assert.Equal(77, DataRader.Load<PlayerDb>(Profile).Coin);
            Assert.Equal(DataRader.GetInPath() + Profile + ".xml", Assert.Single(game.TableFiles()));
        }
        finally { Directory.Delete(content, true); }
    }

    /// <summary>
    /// The second value is enciphered together with the XML, while the third follows the Base64
    /// text in the file. The reader has to cope with extras on both sides of the cipher.
    /// </summary>
    [Theory]
    [InlineData("line end", "", "\n")]
    [InlineData("no line end", "", "")]
    [InlineData("Windows line end and spaces", "", "  \r\n")]
    [InlineData("byte-order mark", "\uFEFF", "\n")]
    [InlineData("junk before the XML", "junk\n", "")]
    public void Private_copies_load_in_every_shape_the_game_may_meet(string _, string beforeXml, string after)
    {
        using var game = new TestGame();
        File.WriteAllText(DataRader.PrivateFile(Profile), Sealed(beforeXml + ProfileXml(42)) + after);
        Assert.Equal(42, DataRader.Load<PlayerDb>(Profile).Coin);
    }

    [Theory]
    [InlineData("not Base64")]
    [InlineData("other key")]
    [InlineData("no XML")]
    [InlineData("malformed XML")]
    [InlineData("other table")]
    public void A_damaged_private_copy_is_kept_aside_and_the_packaged_copy_used(string damage)
    {
        using var game = new TestGame();
        // Each case fails at a later stage: decoding, deciphering, finding XML, parsing it, and
        // last a well-formed table of another type.
        string text = damage switch
        {
            "not Base64" => "this is %% not base64",
            "other key" => Sealed(ProfileXml(5), OtherKey),
            "no XML" => Sealed("just words"),
            "malformed XML" => Sealed("<PlayerDb><Coin>5</Coin>"),
            _ => Sealed(TableXml.WriteText(new SaveMaps())),
        };
        File.WriteAllText(DataRader.PrivateFile(Profile), text);
        Assert.Equal(500, DataRader.Load<PlayerDb>(Profile).Coin);
        // The damaged file is moved, not copied, so the private place is free for the next save.
        Assert.False(File.Exists(DataRader.PrivateFile(Profile)));
        // The name after "damaged-" varies, hence the pattern; Single also proves that one load
        // sets aside one file.
        string aside = Assert.Single(Directory.GetFiles(game.DataDirectory, Profile + ".xml.damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.True(game.Services.Notices.Has(DataRader.ResetNotice));
        Assert.True(game.Logged("is damaged"));
        // The next save makes a new private copy; the damaged one is never written over.
        DataRader.Save(Profile, new PlayerDb { Coin = 6 });
        Assert.True(game.Drain());
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Equal(6, DataRader.Load<PlayerDb>(Profile).Coin);
    }

    [Fact]
    public void A_table_with_no_copy_at_all_fails()
    {
        using var game = new TestGame();
        // The added suffix gives a name with neither a private nor a packaged copy, so there is
        // nothing to fall back to.
        Assert.Throws<FileNotFoundException>(() => DataRader.Load<CampaingDbs>(DataRader.TableName(typeof(CampaingDbs)) + "Missing"));
    }

    [Fact]
    public void A_table_key_from_the_environment_replaces_the_default()
    {
        using var game = new TestGame(name => name == "KESTRIX_TABLE_KEY" ? OtherKey : null);
        // The packaged table is sealed with the default key, so it cannot be read with the other
        // one. After the save below, the private copy carries the new key and loads.
        Assert.Throws<TableReadException>(() => DataRader.Load<PlayerDb>(Profile));
        DataRader.Save(Profile, new PlayerDb { Coin = 3 });
        Assert.True(game.Drain());
        Assert.Equal(3, DataRader.Load<PlayerDb>(Profile).Coin);
        Assert.Contains("<Coin>3</Coin>", TableText.Open(File.ReadAllText(DataRader.PrivateFile(Profile)), OtherKey));
        // The key itself must not turn up in the log, even after a failed read.
        Assert.DoesNotContain(game.Engine.Log.Recent, l => l.Contains(OtherKey));
    }

    [Fact]
    public void A_table_key_set_during_the_run_is_used_by_the_next_save()
    {
        using var game = new TestGame();
        DataRader.Save(Profile, new PlayerDb { Coin = 1 });
        // Finishes the first save under the default key before the setting changes.
        Assert.True(game.Drain());
        game.Services.Settings.Set(TableKeys.TableKeySetting, OtherKey);
        DataRader.Save(Profile, new PlayerDb { Coin = 2 });
        Assert.True(game.Drain());
        // Opening the file with the new key shows that the key is looked up for each save and not
        // kept from the start.
        Assert.Contains("<Coin>2</Coin>", TableText.Open(File.ReadAllText(DataRader.PrivateFile(Profile)), OtherKey));
    }

    [Fact]
    public void Each_engine_saves_into_its_own_folder_and_counts_its_own_saves()
    {
        // Both games stay alive to the end, so the test can switch between them.
        using var first = new TestGame();
        DataRader.Save(Profile, new PlayerDb { Coin = 1 });
        DataRader.Save(Profile, new PlayerDb { Coin = 2 });
        Assert.True(first.Drain());
        using var second = new TestGame();
        // Creating the second game made it current, and its count starts at 0 although the first
        // has already saved twice.
        Assert.Equal(0, DataRader.SaveCount(Profile));
        DataRader.Save(Profile, new PlayerDb { Coin = 3 });
        Assert.True(second.Drain());
        Assert.Equal(1, DataRader.SaveCount(Profile));
        Assert.Equal(3, DataRader.Load<PlayerDb>(Profile).Coin);

        // From here the static calls work on the first game's folder and counters again.
        first.Engine.MakeCurrent();
        Assert.Equal(2, DataRader.SaveCount(Profile));
        Assert.Equal(2, DataRader.Load<PlayerDb>(Profile).Coin);
        DataRader.Save(Profile, new PlayerDb { Coin = 4 });
        Assert.True(first.Drain());
        second.Engine.MakeCurrent();
        // The 4 saved by the first game must not have reached the second one's folder.
        Assert.Equal(3, DataRader.Load<PlayerDb>(Profile).Coin);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not Base64 at all!")]
    [InlineData("AAAA")]                       // three bytes: not a whole block
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]   // one block of zeros: bad padding
    public void Decrypt_yields_nothing_on_failure(string? text)
    {
        using var game = new TestGame();
        Assert.Null(DataRader.Decrypt(text!));
    }

    [Fact]
    public void Cipher_operations_yield_nothing_with_a_key_of_the_wrong_length()
    {
        using var game = new TestGame(name => name == "KESTRIX_TABLE_KEY" ? "short" : null);
        Assert.Null(DataRader.Encrypt(new byte[] { 1, 2, 3 }));
        // The text is sealed with the good default key, so the null comes from the configured key.
        Assert.Null(DataRader.Decrypt(Sealed("<a/>")));
        // Saving with an unusable key must not write an empty table over a good one.
        DataRader.Save(Profile, new PlayerDb());
        // The failed encryption is reported by Drain, and no table file may appear.
        Assert.False(game.Drain());
        Assert.Empty(game.TableFiles());
        Assert.True(game.Logged("could not be enciphered"));
    }

    [Fact]
    public void The_spare_operations_use_their_keys()
    {
        using var game = new TestGame();
        string text = DataRader.Encrypt("hello")!;
        // The string overload uses the text key, not the table key: the right key gives the text
        // back and the other gives null.
        Assert.Equal("hello", TableCipher.Decrypt(text, TableKeys.DefaultTextKey));
        Assert.Null(TableCipher.Decrypt(text, TableKeys.DefaultTableKey));
        var raw = Convert.FromBase64String(Sealed("<raw/>"));
        // This overload takes the raw cipher bytes, so the Base64 layer is removed first.
        Assert.Equal("<raw/>", DataRader.Decrypt(raw));
        Assert.Equal(Encoding.UTF8.GetBytes("<raw/>"), Base64.FromBase64(Base64.ToBase64(Encoding.UTF8.GetBytes("<raw/>"))));
        // Blanks and line breaks inside the text are skipped: what remains is AQI=, the bytes 1
        // and 2.
        Assert.Equal(new byte[] { 1, 2 }, Base64.FromBase64(" AQ\nI= "));
    }

    [Fact]
    public void ReadAllBytes_reads_past_several_chunks()
    {
        // The cast wraps, so the values run from 0 to 255 and repeat. The comparison covers length
        // as well as content, so a lost or doubled chunk fails.
        var data = Enumerable.Range(0, 10_000).Select(i => (byte)i).ToArray();
        using var reader = new BinaryReader(new MemoryStream(data));
        Assert.Equal(data, DataRader.ReadAllBytes(reader));
    }

    /// <summary>
    /// The name is also the saved file's name, so a changed spelling would leave existing private
    /// copies unread.
    /// </summary>
    [Theory]
    [InlineData(typeof(StringDBs), "com.Ostrel.Kestrix.StringDBs")]
    [InlineData(typeof(CampaingDbs), "com.Ostrel.Kestrix.CampaingDbs")]
    [InlineData(typeof(PlayerDb), "com.Ostrel.Kestrix.PlayerDb")]
    public void Table_names_are_spelled_as_the_types(Type type, string name)
    {
        Assert.Equal(name, DataRader.TableName(type));
        Assert.Equal("", DataRader.GetPath());
    }

    [Fact]
    public void Save_writes_Base64_and_one_line_end_into_the_data_directory()
    {
        using var game = new TestGame();
        DataRader.Save(Profile, new PlayerDb { Coin = 1 });
        Assert.True(game.Drain());
        string text = File.ReadAllText(Path.Combine(game.DataDirectory, Profile + ".xml"));
        Assert.EndsWith("\n", text);
        // Removing the end first shows that the Base64 text itself is not broken into lines.
        Assert.DoesNotContain("\n", text.TrimEnd('\n'));
        Assert.NotNull(Convert.FromBase64String(text.Trim()));
    }
}
