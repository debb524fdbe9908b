using Kestrix.Platform;

namespace Kestrix.Game.Tests;

/// <summary>Saving never leaves a table half written, and a damaged private copy falls back to the copy it replaced.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class AtomicSaveTests
{
    private static readonly string Profile = DataRader.TableName(typeof(PlayerDb));

    private static int CoinOnDisk(string file) => TableXml.Read<PlayerDb>(TableText.Open(File.ReadAllText(file), TableKeys.DefaultTableKey)!).Coin;

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_old_table_whole()
    {
        using var game = new TestGame();
        DataRader.Save(Profile, new PlayerDb { Coin = 1 });
        Assert.True(game.Drain());
        string file = DataRader.PrivateFile(Profile);
        string tableTemp = AtomicFile.TempFor(file);
        AtomicFile.BeforeRename = temp => { if (temp == tableTemp) throw new IOException("power cut"); };
        try
        {
            DataRader.Save(Profile, new PlayerDb { Coin = 2 });
            Assert.False(game.Drain());
        }
        finally { AtomicFile.BeforeRename = null; }
        Assert.Equal(1, CoinOnDisk(file));
        Assert.False(File.Exists(tableTemp));
        // The digest written before the cut names both contents: the old table is not taken for damage.
        Assert.True(TableDigest.Accepts(file, File.ReadAllText(file)));
        DataRader.Save(Profile, new PlayerDb { Coin = 3 });
        Assert.True(game.Drain(), string.Join("\n", game.Engine.Log.Recent));
        Assert.Equal(3, CoinOnDisk(file));
        Assert.Equal(3, DataRader.Load<PlayerDb>(Profile).Coin);
    }

    [Fact]
    public void A_table_changed_on_disk_after_it_was_read_is_still_taken_for_damage()
    {
        using var game = new TestGame();
        DataRader.Save(Profile, new PlayerDb { Coin = 5 });
        Assert.True(game.Drain());
        Assert.Equal(5, DataRader.Load<PlayerDb>(Profile).Coin);
        Assert.Equal(5, DataRader.Load<PlayerDb>(Profile).Coin);
        // A valid table the game never wrote, put in place by something else.
        string file = DataRader.PrivateFile(Profile);
        File.WriteAllText(file, TableCipher.Encrypt(TableXml.Write(new PlayerDb { Coin = 999 }), TableKeys.DefaultTableKey) + "\n");
        Assert.NotEqual(999, DataRader.Load<PlayerDb>(Profile).Coin);
    }

    [Fact]
    public void A_damaged_private_copy_is_replaced_by_the_previous_good_copy_and_says_so()
    {
        using var game = new TestGame();
        DataRader.Save(Profile, new PlayerDb { Coin = 10 });
        Assert.True(game.Drain());
        DataRader.Save(Profile, new PlayerDb { Coin = 20 });
        Assert.True(game.Drain());
        File.WriteAllText(DataRader.PrivateFile(Profile), "garbage");
        Assert.Equal(10, DataRader.Load<PlayerDb>(Profile).Coin);
        Assert.True(game.Logged("using the previous saved copy"));
        Assert.True(game.Services.Notices.Has(DataRader.RestoredNotice));
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(Directory.GetFiles(game.DataDirectory, Profile + ".xml.damaged-*"))));
        // The earlier copy is the private copy again: later loads are quiet and the damaged file is not the previous one.
        Assert.Equal(10, CoinOnDisk(DataRader.PrivateFile(Profile)));
        DataRader.Save(Profile, new PlayerDb { Coin = 30 });
        Assert.True(game.Drain());
        File.WriteAllText(DataRader.PrivateFile(Profile), "garbage");
        Assert.Equal(10, DataRader.Load<PlayerDb>(Profile).Coin);
    }
}
