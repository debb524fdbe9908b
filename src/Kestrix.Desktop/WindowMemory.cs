using Kestrix.Platform;
using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>
/// Puts the window back as it was last closed (<see cref="WindowPlacement"/>) and keeps track of it while the
/// game runs. A run with --size is a scripted one: it neither reads nor writes the placement; --fullscreen
/// wins over the remembered state.
/// </summary>
internal sealed class WindowMemory
{
    private readonly string path;
    private readonly Log log;
    private readonly bool active;
    private WindowPlacement? last;

    public WindowMemory(AppPaths paths, LaunchOptions options, Log log)
    {
        path = WindowPlacement.PathIn(paths);
        this.log = log;
        active = !options.SizeGiven;
        Saved = active ? WindowPlacement.Load(path) : null;
    }

    /// <summary>The placement read at launch, if any: its size is the window's first size.</summary>
    public WindowPlacement? Saved { get; }

    /// <summary>Right after the window opens: its place on today's monitors, and fullscreen when it was.</summary>
    public bool Restore()
    {
        if (Saved == null) return false;
        var (fit, monitor) = Saved.FitTo(Monitors());
        Raylib.SetWindowSize(fit.Width, fit.Height);
        Raylib.SetWindowPosition(fit.X, fit.Y);
        if (fit != Saved) log.Info($"The window's last place is off today's monitors; placed at {fit.X},{fit.Y} on monitor {monitor}");
        if (fit.Maximized && !fit.Fullscreen) Raylib.MaximizeWindow();
        last = fit;
        return fit.Fullscreen;
    }

    /// <summary>Each frame: the windowed size and place, the fullscreen state, the monitor.</summary>
    public void Track()
    {
        if (!active) return;
        if (Raylib.IsWindowMinimized()) return;
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        bool maximized = Raylib.IsWindowMaximized();
        string monitor = CurrentMonitorName();
        // Fullscreen or maximized, the window's own size and place stay those of before, to come back to.
        if (full || maximized)
        {
            if (last != null && (last.Fullscreen != full || last.Maximized != (maximized && !full) || last.Monitor != monitor))
                last = last with { Fullscreen = full, Maximized = maximized && !full, Monitor = monitor };
            return;
        }
        var p = Raylib.GetWindowPosition();
        int x = (int)p.X, y = (int)p.Y, w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // Called every frame: a new placement only when the window has changed.
        if (last is { Fullscreen: false, Maximized: false } l && l.X == x && l.Y == y && l.Width == w && l.Height == h && l.Monitor == monitor) return;
        last = new WindowPlacement(x, y, w, h, false, monitor);
    }

    private int monitorIndex = -1;
    private string monitorName = "";

    /// <summary>The current monitor's name, read anew only when the window moves to another monitor.</summary>
    private string CurrentMonitorName()
    {
        int index = Raylib.GetCurrentMonitor();
        if (index != monitorIndex)
        {
            monitorIndex = index;
            monitorName = MonitorName(index);
        }
        return monitorName;
    }

    public void Save()
    {
        if (!active || last == null) return;
        try { last.Save(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not keep the window's placement in {path}: {e.Message}");
        }
    }

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list.Add(new MonitorArea(MonitorName(i), (int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    private static unsafe string MonitorName(int index)
    {
        if (index < 0 || index >= Raylib.GetMonitorCount()) return "";
        sbyte* name = Raylib.GetMonitorName(index);
        return name != null ? new string(name) : "";
    }
}
