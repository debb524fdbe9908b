using System.Diagnostics;

namespace Kestrix.Desktop.Tests;

/// <summary>Runs the built game in a window on a virtual X display and gives its exit code and output.</summary>
public static class WindowRun
{
    public static (int exitCode, string log) Run(string folder, string screen, params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Kestrix.dll");
        Assert.True(File.Exists(game), $"the game is not built next to the tests: {game}");
        var psi = new ProcessStartInfo(WindowSmoke.XvfbRun!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        // A software renderer keeps its frame rate without multisampling; the window's placement stays in the folder.
        psi.Environment["KESTRIX_ANTIALIAS"] = "0";
        psi.Environment["KESTRIX_CONFIG_DIR"] = Path.Combine(folder, "config");
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", "dotnet", game }.Concat(args)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // Only a guard against a hung game: a fixed-step run on a loaded machine can take a minute or more.
        if (!p.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish within five minutes: {string.Join(' ', args)}");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
