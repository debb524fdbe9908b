/*
 * Checks that a window's saved placement survives a trip through its file and is fitted to the
 * monitors present when it is used again. The file tests work in a temporary folder of their own
 * and read back through WindowPlacement.Load, which must give null for a file it cannot use. The
 * fitting test touches no file: it hands FitTo a list of monitors and compares the resulting
 * rectangle and the index of the chosen monitor.
 */
namespace Kestrix.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kestrix-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a case that never created the folder
        // does not fail here.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(false, false, "DP-1")]
    [InlineData(true, false, "HDMI-A-2 (Dell)")]
    [InlineData(false, true, "")]
    public void Size_place_fullscreen_and_monitor_come_back_as_saved(bool fullscreen, bool maximized, string monitor)
    {
        // Nothing has created the config folder yet, so Save has to do it.
        var path = Path.Combine(folder, "config", WindowPlacement.FileName);
        var saved = new WindowPlacement(-1700, 40, 1366, 768, fullscreen, monitor, maximized);
        saved.Save(path);
        Assert.Equal(saved, WindowPlacement.Load(path));
        // Written whole through a temporary file that does not stay behind.
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("X = 10\nY = 10\nWidth = wide\nHeight = 700\n")]
    [InlineData("X = 10\nY = 10\nWidth = 0\nHeight = 700\n")]
    [InlineData("X = 10\nWidth = 900\nHeight = 700\n")]
    public void A_missing_or_damaged_file_gives_no_placement(string? text)
    {
        var path = Path.Combine(folder, WindowPlacement.FileName);
        if (text != null)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, text);
        }
        Assert.Null(WindowPlacement.Load(path));
    }

    /// <summary>
    /// The two share the edge x = 1920. Centring 1280x720 on Right gives x = 1920 + (2560 - 1280) /
    /// 2 = 2560 and y = (1440 - 720) / 2 = 360.
    /// </summary>
    private static readonly MonitorArea Left = new("DP-1", 0, 0, 1920, 1080), Right = new("HDMI-1", 1920, 0, 2560, 1440);

    [Theory]
    // On its monitor: stays.
    [InlineData(100, 80, 1280, 720, "DP-1", true, 100, 80, 1280, 720, 0)]
    [InlineData(2100, 300, 1600, 900, "HDMI-1", true, 2100, 300, 1600, 900, 1)]
    // Its monitor unplugged: centred on the first.
    [InlineData(2100, 300, 1600, 900, "HDMI-1", false, 160, 90, 1600, 900, 0)]
    // Dragged nearly off every monitor: centred on its own.
    [InlineData(1800, 1300, 1280, 720, "DP-1", true, 320, 180, 1280, 720, 0)]
    [InlineData(-5000, 200, 1280, 720, "HDMI-1", true, 2560, 360, 1280, 720, 1)]
    // Larger than its monitor: shrunk to it.
    [InlineData(0, 0, 3000, 2000, "DP-1", true, 0, 0, 1920, 1080, 0)]
    // Title strip above the top edge: brought down.
    [InlineData(200, -120, 1280, 720, "DP-1", true, 200, 0, 1280, 720, 0)]
    public void The_window_comes_back_on_a_monitor_there_is(int x, int y, int w, int h, string monitor, bool rightPlugged,
        int ex, int ey, int ew, int eh, int eMonitor)
    {
        var monitors = rightPlugged ? new[] { Left, Right } : new[] { Left };
        // Saved as fullscreen in every case, so the last assertion shows that fitting keeps the
        // flag.
        var (fit, index) = new WindowPlacement(x, y, w, h, true, monitor).FitTo(monitors);
        Assert.Equal((ex, ey, ew, eh, eMonitor), (fit.X, fit.Y, fit.Width, fit.Height, index));
        Assert.Equal(monitors[index].Name, fit.Monitor);
        Assert.True(fit.Fullscreen);
    }
}
