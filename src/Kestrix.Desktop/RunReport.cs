using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrix.Game;
using Kestrix.Platform;

namespace Kestrix.Desktop;

/// <summary>The JSON summary that --report writes at exit: the game's own figures plus the run's timing.</summary>
public static class RunReport
{
    public static void Write(string path, Engine engine, FrameTimer timer, bool window = false)
    {
        var root = new JsonObject();
        foreach (var (key, value) in GameBoot.DescribeRun(engine)) root[key] = ToNode(value);
        root["gameSeconds"] = Math.Round(engine.Time.GameTime, 3);
        root["frames"] = engine.FrameCount;
        // The whole frame's wall time (tick, draw list, and in a window input and draw calls; not the wait for
        // the display), its parts beside it: what the player feels. The same parts' thread CPU time beside it is
        // our own work alone, without the time slices the machine gave to other processes.
        root["frameMsP50"] = Math.Round(timer.Percentile(50), 4);
        root["frameMsP99"] = Math.Round(timer.Percentile(99), 4);
        if (timer.HasCpuTime)
        {
            root["frameCpuMsP50"] = Math.Round(timer.CpuPercentile(50), 4);
            root["frameCpuMsP99"] = Math.Round(timer.CpuPercentile(99), 4);
        }
        root["tickMsP50"] = Math.Round(timer.Percentile(LoopPhase.Tick, 50), 4);
        root["tickMsP99"] = Math.Round(timer.Percentile(LoopPhase.Tick, 99), 4);
        root["buildMsP50"] = Math.Round(timer.Percentile(LoopPhase.Build, 50), 4);
        root["buildMsP99"] = Math.Round(timer.Percentile(LoopPhase.Build, 99), 4);
        if (window)
        {
            root["drawMsP50"] = Math.Round(timer.Percentile(LoopPhase.Draw, 50), 4);
            root["fps"] = Math.Round(timer.FramesPerSecond, 2);
        }
        root["exceptions"] = engine.ExceptionCount;
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions(JsonSerializerOptions.Default) { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"Report not written: {e.Message}");
        }
    }

    private static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        IDictionary<string, object?> d => new JsonObject(d.Select(p => KeyValuePair.Create(p.Key, ToNode(p.Value)))),
        _ => JsonSerializer.SerializeToNode(value, value.GetType(), JsonSerializerOptions.Default),
    };
}
