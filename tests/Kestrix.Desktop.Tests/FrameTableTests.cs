using Kestrix.Platform;

namespace Kestrix.Desktop.Tests;

/// <summary>`--profile-frames`: a row per frame with its parts, counts and notes.</summary>
public sealed class FrameTableTests
{
    // Three frames, the second with two notes of one kind and one of another, the third with counts: a header
    // and a row each, in frame order, the notes' kinds once each, the counts in their columns.
    [Fact]
    public void Each_frame_is_a_row_with_its_counts_and_the_kinds_of_its_notes()
    {
        var timer = new FrameTimer();
        IFrameProbe probe = timer;
        for (int i = 0; i < 3; i++)
        {
            timer.Begin();
            if (i == 1)
            {
                probe.Note("prepared copy", "Effect Blood");
                probe.Note("prepared copy", "Effect Dust");
                probe.Note("kill", "Monster crawler");
            }
            timer.Lap(LoopPhase.Tick);
            timer.Counted(new FrameCounts(i, 30, 40 + i, 61, 17000, i == 2 ? 3 : 0, 0));
            timer.End();
        }
        string path = Path.Combine(Path.GetTempPath(), $"kestrix-frames-{Guid.NewGuid():N}.csv");
        try
        {
            FrameTable.Write(path, timer);
            var lines = File.ReadAllLines(path);
            Assert.Equal(4, lines.Length);
            var header = lines[0].Split(',');
            string Cell(int frame, string column) => lines[frame + 1].Split(',')[Array.IndexOf(header, column)];
            Assert.Equal(["0", "1", "2"], lines.Skip(1).Select(l => l.Split(',')[0]));
            // A collection (other tests share the process) adds its own note to whichever frame it falls in.
            string[] Kinds(int frame) => Cell(frame, "notes").Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(k => k != "collection").ToArray();
            Assert.Equal(["prepared_copy", "kill"], Kinds(1));
            Assert.Empty(Kinds(0));
            Assert.Equal("42", Cell(2, "world_drawn"));
            Assert.Equal("3", Cell(2, "page_faults"));
            Assert.Equal(header.Length, lines[2].Split(',').Length);
        }
        finally { File.Delete(path); }
    }
}
