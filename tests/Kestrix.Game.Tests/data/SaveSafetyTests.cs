/*
 * Checks the save path of the player profile under trouble: a failing disk, counters at the ends
 * of int, damaged or replaced files, and a save still waiting in the queue. Saves go to a
 * background writer, so a test calls Drain before it looks at the file and takes its result as the
 * sign that the writes succeeded. Load, in contrast, already answers with the queued copy.
 * AtomicFile.BeforeRename is static state that is set to make writes fail and must be cleared
 * again.
 */
using Kestrix.Game.Tests.Combat;
using Kestrix.Platform;

namespace Kestrix.Game.Tests;

/// <summary>A failing disk never breaks the game's own steps; a table changed behind the game's back is told from a sound one.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class SaveSafetyTests
{
    private static readonly string Profile = DataRader.TableName(typeof(PlayerDb));

    [Fact]
    public void With_the_disk_failing_a_dying_monster_finishes_dying_and_the_level_goes_on()
    {
        using var arena = new MonsterArena();
        var hero = arena.Hero!.GetComponent<mainController>()!;
        hero.MyPlayer = arena.Hero.AddComponent<player>();
        arena.Step();
        int scoreBefore = hero.MyPlayer.Player.Score;
        // A short delay lets the writer retry many times during the test and keeps the last Drain
        // quick.
        arena.Game.Services.Saves.RetryDelay = TimeSpan.FromMilliseconds(10);
        bool diskFull = true;
        // The hook reads diskFull on each call, so clearing the variable later mends the disk
        // without touching the hook.
        AtomicFile.BeforeRename = _ => { if (diskFull) throw new IOException("No space left on device"); };
        EnemyControll ghoul;
        try
        {
            ghoul = arena.SpawnLoaded(1, 6);
            ghoul.m_nScore = 40;
            var go = ghoul.GameObject;
            ghoul.Die();
            hero.GetCoin(5);
            Assert.True(ghoul.IsDestroyed);
            // Die ends the component at once, but its game object is expected to be gone only
            // after these 2.1 seconds.
            arena.Seconds(2.1f);
            Assert.True(go.IsDestroyed);
            Assert.False(arena.Game.Drain());
            Assert.True(arena.Game.Services.Notices.Has(SaveWriter.SaveFailedNotice));
            // Retries that fail again must not fill the log: one line for the profile is expected
            // however often the writer has tried.
            Assert.Single(arena.Game.Engine.Log.Recent, l => l.Contains("Could not save " + Profile));
            // What the level earned is what every reader of the profile sees, and it reaches the disk later.
            Assert.Equal(scoreBefore + 40, DataRader.Load<PlayerDb>(Profile).Score);
            diskFull = false;
            // Nothing is saved again here; the queued profile itself must get through once renames
            // work.
            Assert.True(arena.Game.Drain());
        }
        finally { AtomicFile.BeforeRename = null; }
        // Reads the file directly, because Load could answer from a queued save and would not
        // prove that the score reached the disk.
        Assert.Equal(scoreBefore + 40, TableXml.Read<PlayerDb>(TableText.Open(File.ReadAllText(DataRader.PrivateFile(Profile)), TableKeys.DefaultTableKey)!).Score);
    }

    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(5, 10, 15)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Counters_stop_at_the_end_of_their_range(int before, int gained, int after)
    {
        // The sums must clamp, not wrap: int.MaxValue - 3 plus 10 would wrap to int.MinValue + 6,
        // and the expected value is int.MaxValue.
        using var game = new TestGame();
        resultStatic.StartLevel();
        var hero = new GameObject("Hero").AddComponent<mainController>();
        var profile = hero.GameObject.AddComponent<player>();
        hero.MyPlayer = profile;
        profile.Player = new PlayerDb { Coin = before, Score = before, IAP = before, Energy = before };
        // Coins and score are counted twice, in the profile and in the level's static result, so
        // both start at the same value and both are checked.
        resultStatic.Coin = before;
        resultStatic.Score = before;
        hero.GetCoin(gained);
        hero.GetScore(gained);
        hero.GetIAP(gained);
        hero.GetEnergy(gained);
        var saved = DataRader.Load<PlayerDb>(Profile);
        Assert.Equal(new[] { after, after, after, after }, new[] { saved.Coin, saved.Score, saved.IAP, saved.Energy });
        Assert.Equal(new[] { after, after }, new[] { resultStatic.Coin, resultStatic.Score });
    }

    [Fact]
    public void Every_single_bit_flip_of_a_saved_profile_is_told_from_the_sound_file()
    {
        using var game = new TestGame();
        var saved = new PlayerDb { Coin = 123456, Gem = 77, Power = 150, Energy = 30, IAP = 4, MC = 3, LvCamping = 9, Score = 98765 };
        DataRader.Save(Profile, saved);
        Assert.True(game.Drain());
        string file = DataRader.PrivateFile(Profile);
        string text = File.ReadAllText(file);
        // The untouched text must be accepted first, or zero accepted flips below would prove
        // nothing.
        Assert.True(DataRader.TryRead(typeof(PlayerDb), file, text, TableKeys.DefaultTableKey, out _, out _));
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        int accepted = 0, flips = 0;
        for (int i = 0; i < bytes.Length; i++)
            for (int bit = 0; bit < 8; bit++)
            {
                bytes[i] ^= (byte)(1 << bit);
                string flipped = System.Text.Encoding.UTF8.GetString(bytes);
                // The same XOR again restores the byte, so each trial differs from the saved text
                // by exactly one bit.
                bytes[i] ^= (byte)(1 << bit);
                if (flipped == text) continue; // a flip the text decoding folds away
                flips++;
                // Without the digest some flips load (a garbled block inside a namespace, a field emptied).
                if (DataRader.TryRead(typeof(PlayerDb), file, flipped, TableKeys.DefaultTableKey, out _, out _)) accepted++;
            }
        // At eight flips a byte this needs more than 500 bytes, which guards against passing on an
        // empty or tiny file.
        Assert.True(flips > 4000);
        Assert.Equal(0, accepted);
    }

    [Fact]
    public void A_valid_foreign_profile_put_over_the_saved_one_is_damage_and_the_earlier_copy_is_used()
    {
        using var game = new TestGame();
        DataRader.Save(Profile, new PlayerDb { Coin = 10, LvCamping = 3 });
        // Draining between the two saves puts the first one on disk, so that it becomes the
        // earlier copy when the second replaces it.
        Assert.True(game.Drain());
        DataRader.Save(Profile, new PlayerDb { Coin = 20, LvCamping = 4 });
        Assert.True(game.Drain());
        // The text is a valid table under the right key, but the digest beside the file still
        // belongs to the save with 20 coins. Load must therefore fall back to the copy with 10
        // coins.
        File.WriteAllText(DataRader.PrivateFile(Profile), TableText.Seal("<PlayerDb/>", TableKeys.DefaultTableKey));
        var loaded = DataRader.Load<PlayerDb>(Profile);
        Assert.Equal((10, 3), (loaded.Coin, loaded.LvCamping));
        Assert.True(game.Services.Notices.Has(DataRader.RestoredNotice));
    }

    [Fact]
    public void Loads_see_saves_still_on_their_way_to_the_disk()
    {
        using var game = new TestGame();
        using var hold = new ManualResetEventSlim(false);
        // This job blocks the writer until hold is set, so the profile save queued behind it
        // cannot reach the disk in the meantime.
        game.Services.Saves.Enqueue("hold", "hold", _ => hold.Wait());
        var a = new GameObject("a").AddComponent<player>();
        a.Player = new PlayerDb { Coin = 1 };
        a.Save();
        a.Player.Coin = 2; // changed after the save: not in it
        Assert.Equal(1, DataRader.Load<PlayerDb>(Profile).Coin);
        Assert.False(File.Exists(DataRader.PrivateFile(Profile)));
        hold.Set();
        Assert.True(game.Drain());
        Assert.Equal(1, DataRader.Load<PlayerDb>(Profile).Coin);
    }
}
