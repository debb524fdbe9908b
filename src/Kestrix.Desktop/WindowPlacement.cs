using System.Globalization;
using Kestrix.Platform;

namespace Kestrix.Desktop;

/// <summary>
/// The window's size, place, fullscreen and maximized states and monitor, kept across launches in "window.ini" of the
/// settings folder (one "Key = value" a line, written whole or not at all). Size and place are those of the
/// window when it was last neither fullscreen nor maximized, so leaving either comes back to them.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen, string Monitor, bool Maximized = false)
{
    public const string FileName = "window.ini";
    public const int MinWidth = 640, MinHeight = 360;

    // The share of the window that must lie on a monitor for it to stay where it was.
    private const float MinVisibleShare = 0.25f;

    public static string PathIn(AppPaths paths) => Path.Combine(paths.ConfigDirectory, FileName);

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var ci = CultureInfo.InvariantCulture;
        AtomicFile.WriteAllText(path, string.Join("\n",
            "# The game's window as it was last closed.",
            "X = " + X.ToString(ci), "Y = " + Y.ToString(ci), "Width = " + Width.ToString(ci), "Height = " + Height.ToString(ci),
            "Fullscreen = " + (Fullscreen ? "1" : "0"), "Maximized = " + (Maximized ? "1" : "0"), "Monitor = " + Monitor.Replace('\n', ' ').Replace('\r', ' ')) + "\n");
    }

    /// <summary>The saved placement, or null when there is none or it cannot be read whole.</summary>
    public static WindowPlacement? Load(string path)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines)
        {
            int eq = line.IndexOf('=');
            if (line.TrimStart().StartsWith('#') || eq < 0) continue;
            values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        int? Int(string key) => values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null;
        if (Int("X") is not int x || Int("Y") is not int y || Int("Width") is not int w || Int("Height") is not int h || w <= 0 || h <= 0) return null;
        return new WindowPlacement(x, y, w, h, Int("Fullscreen") == 1, values.GetValueOrDefault("Monitor", ""), Int("Maximized") == 1);
    }

    /// <summary>
    /// Where the window goes on the monitors there are now: as saved while enough of it lies on one of them;
    /// else centred on its monitor, or on the first one when that is gone. Never larger than the monitor it lands on. Also gives that monitor's index.
    /// </summary>
    public (WindowPlacement placement, int monitor) FitTo(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return (this, 0);
        int home = -1;
        for (int i = 0; i < monitors.Count && home < 0; i++)
            if (Monitor.Length > 0 && monitors[i].Name == Monitor) home = i;
        var m = monitors[Math.Max(0, home)];
        int w = Math.Clamp(Width, Math.Min(MinWidth, m.Width), m.Width), h = Math.Clamp(Height, Math.Min(MinHeight, m.Height), m.Height);

        int best = -1, bestArea = 0;
        for (int i = 0; i < monitors.Count; i++)
        {
            int a = monitors[i].OverlapArea(X, Y, w, h);
            if (a > bestArea) { best = i; bestArea = a; }
        }
        if (best >= 0 && bestArea >= MinVisibleShare * w * h)
        {
            var on = monitors[best];
            // Keep the title strip reachable: never above the monitor's top edge.
            return (this with { Y = Math.Max(Y, on.Y), Width = w, Height = h, Monitor = on.Name }, best);
        }
        int index = Math.Max(0, home);
        return (this with { X = m.X + (m.Width - w) / 2, Y = m.Y + (m.Height - h) / 2, Width = w, Height = h, Monitor = m.Name }, index);
    }
}
