namespace Kestrix.Desktop.Tests;

/// <summary>A test that opens a real window on a virtual X display; skipped, saying why, where xvfb-run is missing.</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        if (WindowSmoke.XvfbRun == null) Skip = "xvfb-run is not installed, so the window smoke test cannot open a window (install xvfb and xauth to run it)";
    }
}
