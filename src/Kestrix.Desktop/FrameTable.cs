using System.Globalization;
using Kestrix.Platform;

namespace Kestrix.Desktop;

/// <summary>
/// `--profile-frames FILE`: every frame of the run as a row of CSV, for looking at a run's spread beyond what
/// `--profile` sums up: the frame's wall and thread CPU times, each part of it, what the frame had to do (when
/// the loop counted it) and the kinds of notes it made.
/// </summary>
public static class FrameTable
{
    public static void Write(string path, FrameTimer timer)
    {
        var inv = CultureInfo.InvariantCulture;
        var loop = Enum.GetValues<LoopPhase>();
        var engine = Enum.GetValues<EnginePhase>();
        var notes = timer.Notes.GroupBy(n => n.Frame).ToDictionary(g => g.Key, g => string.Join(" ", g.Select(n => n.Kind.Replace(" ", "_")).Distinct()));
        using var to = new StreamWriter(path);
        var header = new List<string> { "frame", "wall_ms", "cpu_ms" };
        header.AddRange(loop.Select(p => FrameProfile.Name(p).Replace(' ', '_')));
        header.AddRange(engine.Select(p => FrameProfile.Name(p).Replace(' ', '_').Replace("&", "and")));
        header.AddRange(FrameCounts.Names.Select(n => n.Replace(' ', '_')));
        header.Add("kb");
        header.Add("notes");
        to.WriteLine(string.Join(",", header));
        for (int i = 0; i < timer.Count; i++)
        {
            var row = new List<string> { i.ToString(inv), F(timer.FrameMs(i)), F(timer.CpuFrameMs(i)) };
            row.AddRange(loop.Select(p => F(timer.PhaseMs(p, i))));
            row.AddRange(engine.Select(p => F(timer.PhaseMs(p, i))));
            var counts = timer.CountsOf(i);
            for (int c = 0; c < FrameCounts.Names.Length; c++) row.Add(counts is { } k ? k[c].ToString(inv) : "");
            row.Add(F(timer.FrameKilobytes(i)));
            row.Add(notes.TryGetValue(i, out var n) ? n : "");
            to.WriteLine(string.Join(",", row));
        }

        string F(double v) => v.ToString("0.####", inv);
    }
}
