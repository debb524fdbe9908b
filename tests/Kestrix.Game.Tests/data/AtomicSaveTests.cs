using Kestrix.Platform;

namespace Kestrix.Game.Tests;

/// <summary>Saving never leaves a table half written, and a damaged private copy falls back to the copy it replaced.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class AtomicSaveTests
{
    private static readonly string Profile = DataRader.TableName(typeof(PlayerDb));

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_old_table_whole()
    {
        using var game = new TestGame();
        DataRader.Save(Profile, new PlayerDb { Coin = 1 });
        string dir = game.DataDirectory;
        string tableTemp = Path.Combine(dir, $".{Profile}.xml.{Environment.ProcessId}.tmp");
        AtomicFile.BeforeRename = temp => { if (temp == tableTemp) throw new IOException("power cut"); };
        try { Assert.Throws<IOException>(() => DataRader.Save(Profile, new PlayerDb { Coin = 2 })); }
        finally { AtomicFile.BeforeRename = null; }
        Assert.Equal(1, DataRader.Load<PlayerDb>(Profile).Coin);
        DataRader.Save(Profile, new PlayerDb { Coin = 3 });
        Assert.Equal(3, DataRader.Load<PlayerDb>(Profile).Coin);
    }

    [Fact]
    public void A_damaged_private_copy_is_replaced_by_the_previous_good_copy_and_says_so()
    {
        using var game = new TestGame();
        DataRader.Save(Profile, new PlayerDb { Coin = 10 });
        DataRader.Save(Profile, new PlayerDb { Coin = 20 });
        File.WriteAllText(DataRader.PrivateFile(Profile), "garbage");
        Assert.Equal(10, DataRader.Load<PlayerDb>(Profile).Coin);
        Assert.True(game.Logged("using the previous saved copy"));
        // The damaged copy is not kept as the previous one: the good copy survives the next save.
        DataRader.Save(Profile, new PlayerDb { Coin = 30 });
        File.WriteAllText(DataRader.PrivateFile(Profile), "garbage");
        Assert.Equal(10, DataRader.Load<PlayerDb>(Profile).Coin);
    }

    [Fact]
    public void Without_a_previous_copy_a_damaged_table_still_fails()
    {
        using var game = new TestGame();
        DataRader.Save(Profile, new PlayerDb { Coin = 10 });
        File.WriteAllText(DataRader.PrivateFile(Profile), "garbage");
        Assert.ThrowsAny<Exception>(() => DataRader.Load<PlayerDb>(Profile));
    }
}
