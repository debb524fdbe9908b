/*
 * Feeds generated damage to the table loader and the preference store and fails on an exception
 * they are not allowed to raise. MutatedXml supplies nearly valid profiles, which the tests seal
 * so that the damage lies behind the cipher; other generators spoil the sealed text or supply
 * plain noise. Each test keeps one game for all its samples and runs them on one thread, because
 * the samples share the game's files and the static loader.
 */
using System.Text;
using CsCheck;
using Kestrix.Platform;

namespace Kestrix.Game.Tests;

/// <summary>
/// Property runs over the two loaders with damaged input. The table loader may only answer with a table
/// (damage is kept aside and the packaged copy used) or its own documented error; the preference loader
/// never raises at all.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class LoaderFuzzTests
{
    private static readonly string Profile = DataRader.TableName(typeof(PlayerDb));
    /// <summary>
    /// Several fields carry values, so the edits have real elements and numbers to break.
    /// </summary>
    private static readonly string ProfileXml = TableXml.WriteText(new PlayerDb { Coin = 12, Gem = 3, Power = 150, Energy = 30, IAP = 1, MC = 3, LvCamping = 4, Score = 99 });

    /// <summary>
    /// Markup, entity pieces, letters of the real element names, and characters that are awkward in
    /// XML. They are drawn one at a time, so half of a surrogate pair can turn up alone.
    /// </summary>
    private const string XmlBits = "<>/=\"' \n\t&;#x:?!-[]abcPlayerDbCoinGemScore0123456789-.eE+\u00e9\ud83d\ude00\uFEFF\0";

    /// <summary>A valid document changed at a few places: the shapes that get past the cipher into the XML reader.</summary>
    private static readonly Gen<string> MutatedXml =
        Gen.Select(Gen.Int[0, ProfileXml.Length], Gen.Int[0, 12], Gen.String[Gen.Char[XmlBits], 0, 8], Gen.Int[1, 3]).Array[1, 6]
            .Select(edits =>
            {
                var text = new StringBuilder(ProfileXml);
                // Edits apply one after another to the text as already changed, so a position may
                // lie past its end.
                foreach (var (at, cut, insert, _) in edits)
                {
                    // Both limits keep the edit inside the text: position 50 in a text cut down to
                    // 45 becomes 45, nothing is removed, and the insert goes at the end.
                    int start = Math.Min(at, text.Length);
                    text.Remove(start, Math.Min(cut, text.Length - start));
                    text.Insert(start, insert);
                }
                return text.ToString();
            });

    [Fact]
    public void Any_sealed_document_reads_as_a_table_or_as_damage_and_nothing_else()
    {
        using var game = new TestGame();
        string file = Path.Combine(game.DataDirectory, "no-digest.xml");
        Gen.OneOf(MutatedXml, Gen.String[Gen.Char[XmlBits], 0, 300]).Sample(xml =>
        {
            string sealedText = TableText.Seal(xml, TableKeys.DefaultTableKey);
            // The answer does not matter here, readable or damaged; the sample fails only if an
            // exception escapes.
            DataRader.TryRead(typeof(PlayerDb), file, sealedText, TableKeys.DefaultTableKey, out _, out _);
        }, iter: 4000, threads: 1);
    }

    [Fact]
    public void Any_private_file_loads_a_table_or_raises_only_the_documented_error()
    {
        using var game = new TestGame();
        string sealedProfile = TableText.Seal(ProfileXml, TableKeys.DefaultTableKey);
        // Three kinds of file: a sealed mutant, a good sealed profile with one to four bytes
        // overwritten, and up to 200 random bytes.
        var bytes = Gen.OneOf(
            MutatedXml.Select(x => Encoding.UTF8.GetBytes(TableText.Seal(x, TableKeys.DefaultTableKey))),
            Gen.Select(Gen.Int[0, sealedProfile.Length - 1], Gen.Byte).Array[1, 4].Select(flips =>
            {
                var b = Encoding.UTF8.GetBytes(sealedProfile);
                foreach (var (at, value) in flips) b[at % b.Length] = value;
                return b;
            }),
            Gen.Byte.Array[0, 200]);
        bytes.Sample(content =>
        {
            File.WriteAllBytes(DataRader.PrivateFile(Profile), content);
            // Two outcomes pass: a table, which may be the packaged one, or TableReadException.
            // Another exception type fails the sample.
            try { Assert.NotNull(DataRader.Load<PlayerDb>(Profile)); }
            catch (TableReadException) { }
            // Removes what the load set aside, so files do not pile up over 400 samples.
            foreach (var aside in Directory.GetFiles(game.DataDirectory, "*.damaged-*")) File.Delete(aside);
        }, iter: 400, threads: 1);
    }

    [Fact]
    public void Any_preferences_file_opens_and_flushes()
    {
        using var game = new TestGame();
        string file = Path.Combine(game.DataDirectory, "prefs.json");
        const string JsonBits = "{}[]\":,. \n-+eE0123456789intfloattextAB\\u00\ud800\uFEFFnulltrue";
        var good = """{"A":{"int":1},"B":{"float":0.4},"C":{"text":"x"}}""";
        var texts = Gen.OneOf(
            Gen.String[Gen.Char[JsonBits], 0, 120],
            Gen.Select(Gen.Int[0, good.Length], Gen.String[Gen.Char[JsonBits], 0, 6]).Array[1, 4].Select(edits =>
            {
                var t = new StringBuilder(good);
                // These edits only insert, and the position is capped at the current length.
                foreach (var (at, insert) in edits) t.Insert(Math.Min(at, t.Length), insert);
                return t.ToString();
            })).Select(t => Encoding.UTF8.GetBytes(t));
        Gen.OneOf(texts, Gen.Byte.Array[0, 100]).Sample(bytes =>
        {
            File.WriteAllBytes(file, bytes);
            // Opening must succeed whatever the bytes are. The value is then read through a second
            // store, which shows that the flush left a file that can be opened again.
            var store = new PreferenceStore(file);
            store.SetInt("Z", 1);
            store.Flush();
            Assert.Equal(1, new PreferenceStore(file).GetInt("Z"));
            foreach (var aside in Directory.GetFiles(game.DataDirectory, "prefs.json.*")) File.Delete(aside);
        }, iter: 1500, threads: 1);
    }
}
