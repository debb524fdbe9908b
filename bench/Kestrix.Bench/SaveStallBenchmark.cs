using BenchmarkDotNet.Attributes;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;
using Kestrix.Game;
using Kestrix.Platform;

namespace Kestrix.Bench;

/// <summary>
/// How long the frame waits when the profile is saved (every coin, every kill). Each iteration is one save,
/// so Max is the longest stall. "Written on the frame" is the whole write as it was done on the frame
/// thread before the save writer (XML, cipher, digest, temporary file, flush to disk, rename, folder flush);
/// "queued" is what the frame still pays now: the table copied and handed to the writer.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 20, iterationCount: 400, invocationCount: 1)]
[MinColumn, MaxColumn, MedianColumn]
public class SaveStallBenchmark
{
    private Engine engine = null!;
    private string folder = null!;
    private player profile = null!;
    private string file = null!;
    private string key = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchEngines.Open(out folder);
        profile = new GameObject("database").AddComponent<player>();
        profile.Load();
        profile.Save();
        engine.Services.Saves.Drain();
        file = Path.GetFullPath(DataRader.PrivateFile(DataRader.TableName(typeof(PlayerDb))));
        key = TableKeys.Table();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchEngines.Close(engine, folder);
    }

    [Benchmark(Baseline = true, Description = "Profile save written on the frame")]
    public void WrittenOnTheFrame()
    {
        engine.MakeCurrent();
        profile.Player.Coin++;
        DataRader.WriteNow(file, TableXml.Write(profile.Player), typeof(PlayerDb), key);
    }

    [Benchmark(Description = "Profile save queued for the writer")]
    public void Queued()
    {
        engine.MakeCurrent();
        profile.Player.Coin++;
        profile.Save();
    }
}
