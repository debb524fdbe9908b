using BenchmarkDotNet.Attributes;
using Kestrix.Game;
using Kestrix.Platform;

namespace Kestrix.Bench;

/// <summary>
/// Table loads and saves as the screens do them: the top bars reload the profile every frame while an
/// overlay is open, and the skill table is the largest state table. The codec on the profile's own bytes is the
/// baseline of the ratio column.
/// </summary>
[MemoryDiagnoser]
public class TableBenchmark
{
    private Engine engine = null!;
    private string folder = null!;
    private player profile = null!;
    private skill skills = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchEngines.Open(out folder);
        var db = new GameObject("database");
        profile = db.AddComponent<player>();
        skills = db.AddComponent<skill>();
        profile.Load();
        skills.Load();
        profile.Save();
        skills.Save();
        // Loads below read the disk copy, not a save still queued for the writer.
        engine.Services.Saves.Drain();
        profileFile = Path.GetFullPath(DataRader.PrivateFile(DataRader.TableName(typeof(PlayerDb))));
        profileText = File.ReadAllText(profileFile);
    }

    private string profileFile = null!;
    private string profileText = null!;

    /// <summary>
    /// The yardstick for loading the profile: the same saved bytes through the codec alone (Base64, AES, the
    /// XML serializer), without the store's checks. The goal is a load within 1.3 times this.
    /// </summary>
    [Benchmark(Baseline = true, Description = "Profile bytes through the codec alone")]
    public int DecodeProfile()
    {
        engine.MakeCurrent();
        var text = File.ReadAllText(profileFile);
        var plain = TableCipher.Decrypt(text, TableKeys.Table())!;
        return TableXml.Read<PlayerDb>(plain[plain.IndexOf('<')..]).Coin;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchEngines.Close(engine, folder);
    }

    [Benchmark(Description = "Load the saved profile")]
    public int LoadProfile()
    {
        engine.MakeCurrent();
        profile.Load();
        return profile.Player.Coin;
    }

    [Benchmark(Description = "Save the profile")]
    public void SaveProfile()
    {
        engine.MakeCurrent();
        profile.Save();
    }

    [Benchmark(Description = "Load the saved skill table with its terms")]
    public int LoadSkills()
    {
        engine.MakeCurrent();
        skills.Load();
        return skills.Skill.SkillList!.Length;
    }
}
