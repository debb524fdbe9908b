using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrix.Game;
using Kestrix.Platform;

namespace Kestrix.Desktop;

/// <summary>The JSON summary that --report writes at exit: the game's own figures plus the run's timing.</summary>
public static class RunReport
{
    public static void Write(string path, Engine engine, FrameTimer timer)
    {
        var root = new JsonObject();
        foreach (var (key, value) in GameBoot.DescribeRun(engine)) root[key] = ToNode(value);
        root["gameSeconds"] = Math.Round(engine.Time.GameTime, 3);
        root["frames"] = engine.FrameCount;
        root["frameMsP50"] = Math.Round(timer.Percentile(50), 4);
        root["frameMsP99"] = Math.Round(timer.Percentile(99), 4);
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
