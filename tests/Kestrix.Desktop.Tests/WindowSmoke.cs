using System.Diagnostics;

namespace Kestrix.Desktop.Tests;

/// <summary>
/// Launches the built game under a virtual display: the gallery scene (every widget kind and a puppet) for
/// 120 frames, with a screenshot, a report and a profile at the end. The screenshot must exist and show a real picture.
/// </summary>
public sealed class WindowSmoke
{
    public static string? XvfbRun { get; } = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator)
        .Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);

    [NeedsDisplayFact]
    public void The_gallery_runs_120_frames_in_a_window_and_saves_a_real_screenshot()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kestrix-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string shot = Path.Combine(folder, "gallery.png");
            string report = Path.Combine(folder, "report.json");
            string game = Path.Combine(AppContext.BaseDirectory, "Kestrix.dll");
            Assert.True(File.Exists(game), $"the game is not built next to the tests: {game}");
            var psi = new ProcessStartInfo(XvfbRun!)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = folder,
            };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", game, "--scene", "UiGallery", "--frames", "120",
                         "--size", "1280x720", "--screenshot", shot, "--report", report, "--profile", "--data-dir", Path.Combine(folder, "data") })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail("the game did not finish 120 frames within two minutes");
            }
            string log = stdout.Result + stderr.Result;
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}\n{log}");
            Assert.True(File.Exists(shot), $"no screenshot\n{log}");

            var png = PngImage.Read(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            // A real frame has many colours spread over the whole window, not one flat fill.
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < png.Height; y += 4)
                for (int x = 0; x < png.Width; x += 4) colours.Add(png[x, y]);
            Assert.True(colours.Count > 200, $"only {colours.Count} colours in the screenshot");
            Assert.NotEqual(png[5, 5], png[640, 600]);
            Assert.DoesNotContain("Exception", log);

            // The frame's time covers each of its parts, and the profile splits it by phase.
            var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report)).RootElement;
            double frame = json.GetProperty("frameMsP50").GetDouble();
            foreach (var part in new[] { "tickMsP50", "buildMsP50", "drawMsP50" })
                Assert.True(json.GetProperty(part).GetDouble() is var v && v > 0 && v <= frame, $"{part} against a frame of {frame} ms");
            Assert.True(json.GetProperty("fps").GetDouble() > 0);
            // The game thread's CPU time over the same parts: never more than their wall time, frame by frame.
            double cpu = json.GetProperty("frameCpuMsP50").GetDouble();
            Assert.True(cpu > 0 && cpu <= frame + 0.01, $"cpu {cpu} ms against a frame of {frame} ms");
            foreach (var row in new[] { "draw calls", "physics world", "build draw list", "frame (wall)", "frame (thread cpu)" })
                Assert.Contains(row, stdout.Result);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
