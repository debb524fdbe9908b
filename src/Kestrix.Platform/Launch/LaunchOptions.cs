using System.Globalization;

namespace Kestrix.Platform;

/// <summary>The command line of the executable: how tests, benchmarks and balancing drive the real game.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public float? Seconds { get; set; }
    public int? PlayLevel { get; set; }
    public int? Hero { get; set; }
    public bool Autoplay { get; set; }
    public int? Seed { get; set; }
    public string? DataDir { get; set; }
    public string? Screenshot { get; set; }
    public string? Report { get; set; }
    public bool Profile { get; set; }
    public string? Scene { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    /// <summary>Levels the built-in player plays through the menus (--autoplay without --play).</summary>
    public int Levels { get; set; } = 1;
    /// <summary>--size was given: a scripted window size, so the remembered placement is neither used nor kept.</summary>
    public bool SizeGiven { get; set; }
    public string? IconFolder { get; set; }
    public string? InputScript { get; set; }
    public List<string> Errors { get; } = new();

    public static string Usage => """
        Kestrix [options]
          --headless            run without a window (simulated 60 frames per second)
          --frames N            stop after N frames
          --seconds S           stop after S seconds of game time
          --play LEVEL          go straight to a campaign level (through the loading screen)
          --hero ID             hero to play with --play (1 blade, 2 bow, 3 shield, 4 gun, 5 magic)
          --autoplay            a built-in player runs, jumps and attacks
          --seed N              fix the random seed
          --data-dir DIR        keep saves and logs in DIR
          --scene NAME          start in the named scene
          --size WxH            window size (default 1280x720)
          --fullscreen          start in fullscreen
          --screenshot FILE     save a PNG of the last frame at exit (also F12 while playing)
          --report FILE         write a JSON summary at exit
          --levels N            with --autoplay and no --play: levels to play through the menus (default 1)
          --write-icons DIR     write the game's icon as PNGs at the usual sizes into DIR and exit (packaging)
          --input-script STEPS  scripted keys and mouse in a window, e.g. "1 key D; 4 move 640 360" (for screenshots)
          --profile             print at exit where the frame time went, by phase
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                o.Errors.Add($"{a} needs a value");
                return null;
            }
            int? NextInt() => Next() is string s ? (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : Bad<int>(a, s)) : null;
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--profile": o.Profile = true; break;
                case "--frames": o.Frames = NextInt(); break;
                case "--seconds":
                    if (Next() is string sec) o.Seconds = float.TryParse(sec, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : Bad<float>(a, sec);
                    break;
                case "--play": o.PlayLevel = NextInt(); break;
                case "--hero": o.Hero = NextInt(); break;
                case "--seed": o.Seed = NextInt(); break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--report": o.Report = Next(); break;
                case "--write-icons": o.IconFolder = Next(); break;
                case "--input-script": o.InputScript = Next(); break;
                case "--scene": o.Scene = Next(); break;
                case "--levels":
                    if (NextInt() is int levels)
                    {
                        if (levels >= 1) o.Levels = levels;
                        else o.Errors.Add($"--levels wants 1 or more, not {levels}");
                    }
                    break;
                case "--size":
                    if (Next() is string size)
                    {
                        var parts = size.Split('x', 'X');
                        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0)
                        { o.Width = w; o.Height = h; o.SizeGiven = true; }
                        else o.Errors.Add($"--size wants WxH, not '{size}'");
                    }
                    break;
                default: o.Errors.Add($"unknown option '{a}'"); break;
            }

            T? Bad<T>(string opt, string value) where T : struct
            {
                o.Errors.Add($"{opt}: '{value}' is not a number");
                return null;
            }
        }
        return o;
    }
}
