using System.Globalization;

namespace Kestrix.Platform;

/// <summary>
/// The command line of the executable: how tests, benchmarks and balancing drive the real game. Every option
/// is one row of <see cref="Rows"/> with its bounds; a value out of range is an error, never corrected.
/// Ranges that depend on content (the campaign's levels, the heroes that exist) are named value sets that
/// the game fills in <see cref="ContentValues"/> before parsing.
/// </summary>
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

    /// <summary>Where to write every frame's times, counts and notes as CSV at exit (`--profile-frames`).</summary>
    public string? ProfileFrames { get; set; }

    /// <summary>With <see cref="Profile"/>: also hear the runtime's stops of every thread (its collector events slow some frames).</summary>
    public bool ProfileStops { get; set; }

    /// <summary>A window's frames advance the game's clocks by <see cref="FixedFrameSeconds"/>, not by the time they took.</summary>
    public bool FixedStep { get; set; }

    /// <summary>The frame of a headless or --fixed-step run.</summary>
    public const float FixedFrameSeconds = 1f / 60f;
    public string? RecordAudio { get; set; }
    public string? Scene { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public bool Help { get; set; }
    /// <summary>Levels the built-in player plays through the menus (--autoplay without --play).</summary>
    public int Levels { get; set; } = 1;
    /// <summary>Levels from <c>--levels A-B</c> (or N alone: that level), for the balance sweep.</summary>
    public (int First, int Last)? LevelRange { get; set; }
    public (int First, int Last)? HeroRange { get; set; }
    public bool Balance { get; set; }
    public int Seeds { get; set; } = 8;
    public string? Out { get; set; }
    /// <summary>Before <c>--play</c>, bring a fresh profile to the level with the built-in spending.</summary>
    public bool Advance { get; set; }
    /// <summary>--size was given: a scripted window size, so the remembered placement is neither used nor kept.</summary>
    public bool SizeGiven { get; set; }
    public string? IconFolder { get; set; }
    public string? InputScript { get; set; }
    public List<string> Errors { get; } = new();

    /// <summary>Names of the content value sets the options check against.</summary>
    public const string CampaignLevels = "campaign level";
    public const string HeroClasses = "hero class";

    /// <summary>
    /// The values a content-dependent option may take, by set name (filled by the game from its tables). A
    /// set that is not filled in is not checked.
    /// </summary>
    public static readonly Dictionary<string, Func<IReadOnlyCollection<int>>> ContentValues = new();

    // Generous, but far from what breaks the window, the timers or the frame counter.
    public const int MaxFrames = 60 * 60 * 60 * 24;
    public const float MaxSeconds = 60 * 60 * 24;
    public const int MinWidth = 320, MaxWidth = 7680, MinHeight = 200, MaxHeight = 4320;

    /// <summary>One option: its name, the placeholder of its value (none for a flag), its help and how it is taken.</summary>
    public sealed record Row(string Name, string? Value, string Help, Func<LaunchOptions, string, string?> Apply);

    public static readonly IReadOnlyList<Row> Rows = new[]
    {
        Flag("--headless", "run without a window (simulated 60 frames per second)", o => o.Headless = true),
        Int("--frames", "N", "stop after N frames", 1, MaxFrames, (o, v) => o.Frames = v),
        Float("--seconds", "S", "stop after S seconds of game time", 0.001f, MaxSeconds, (o, v) => o.Seconds = v),
        IntOf("--play", "LEVEL", "go straight to a campaign level (through the loading screen)", CampaignLevels, (o, v) => o.PlayLevel = v),
        IntOf("--hero", "ID", "hero to play with --play (1 blade, 2 bow, 3 shield, 4 gun, 5 magic)", HeroClasses, (o, v) => o.Hero = v),
        Flag("--autoplay", "a built-in player runs, jumps and attacks", o => o.Autoplay = true),
        Int("--seed", "N", "fix the random seed", int.MinValue, int.MaxValue, (o, v) => o.Seed = v),
        Text("--data-dir", "DIR", "keep saves and logs in DIR", (o, v) => o.DataDir = v),
        Text("--scene", "NAME", "start in the named scene", (o, v) => o.Scene = v),
        new("--size", "WxH", $"window size (default 1280x720; {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight})", ApplySize),
        Flag("--fullscreen", "start in fullscreen", o => o.Fullscreen = true),
        Text("--screenshot", "FILE", "save a PNG of the last frame at exit (also F12 while playing)", (o, v) => o.Screenshot = v),
        Text("--report", "FILE", "write a JSON summary at exit", (o, v) => o.Report = v),
        new("--levels", "N", "with --autoplay and no --play: levels to play through the menus (default 1); with --balance, levels A-B", (o, v) => ApplyRange(o, v, CampaignLevels, (o, r) => { o.LevelRange = r; o.Levels = r.Last; })),
        Text("--write-icons", "DIR", "write the game's icon as PNGs at the usual sizes into DIR and exit (packaging)", (o, v) => o.IconFolder = v),
        Flag("--fixed-step", "in a window, each frame moves the game on 1/60 s however long it took (repeatable scripted screenshots)", o => o.FixedStep = true),
        Text("--input-script", "STEPS", "scripted keys and mouse in a window, e.g. \"1 key D; 4 move 640 360\" (for screenshots)", (o, v) => o.InputScript = v),
        Flag("--profile", "print at exit where the frame time went, by phase", o => o.Profile = true),
        Text("--profile-frames", "FILE", "write every frame's times by part, counts and notes to FILE (CSV) at exit", (o, v) => o.ProfileFrames = v),
        Flag("--profile-stops", "with --profile: also list the runtime's stops of all threads (hearing them slows a frame in fifty)", o => o.Profile = o.ProfileStops = true),
        Flag("--balance", "play every level x hero x seed headless in parallel processes; write balance.csv and balance.png to --out", o => o.Balance = true),
        new("--heroes", "A-B", "with --balance: hero classes to play (default all)", (o, v) => ApplyRange(o, v, HeroClasses, (o, r) => o.HeroRange = r)),
        Int("--seeds", "N", "with --balance: runs per level and hero (default 8)", 1, 1000, (o, v) => o.Seeds = v),
        Text("--out", "DIR", "with --balance: the folder for the sweep's table, chart and runs", (o, v) => o.Out = v),
        Flag("--advance", "with --play: first bring a fresh profile to that level with the built-in spending between levels", o => o.Advance = true),
        Text("--record-audio", "FILE", "write the whole sound mix (music and effects, at their volumes) to a WAV file as the game runs", (o, v) => o.RecordAudio = v),
        Flag("--help", "show this list", o => o.Help = true),
    };

    public static string Usage => "Kestrix [options]\n" + string.Join("\n", Rows.Select(r =>
        $"  {(r.Name + (r.Value == null ? "" : " " + r.Value)).PadRight(20)}  {r.Help}"));

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            var row = Rows.FirstOrDefault(r => r.Name == a);
            if (row == null) { o.Errors.Add($"unknown option '{a}'"); continue; }
            string value = "";
            if (row.Value != null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) { o.Errors.Add($"{a} needs a value ({row.Value})"); continue; }
                value = args[++i];
            }
            if (row.Apply(o, value) is string error) o.Errors.Add($"{a} {value}: {error}");
        }
        return o;
    }

    private static Row Flag(string name, string help, Action<LaunchOptions> set) => new(name, null, help, (o, _) => { set(o); return null; });

    private static Row Text(string name, string value, string help, Action<LaunchOptions, string> set)
        => new(name, value, help, (o, v) =>
        {
            if (string.IsNullOrWhiteSpace(v) || v.Contains('\0')) return "wants a non-empty value";
            set(o, v);
            return null;
        });

    private static Row Int(string name, string value, string help, int min, int max, Action<LaunchOptions, int> set)
        => new(name, value, help, (o, v) =>
        {
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return "not a whole number";
            if (n < min || n > max) return $"out of range ({min} to {max})";
            set(o, n);
            return null;
        });

    private static Row Float(string name, string value, string help, float min, float max, Action<LaunchOptions, float> set)
        => new(name, value, help, (o, v) =>
        {
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f)) return "not a number";
            if (f < min || f > max) return $"out of range ({min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)})";
            set(o, f);
            return null;
        });

    private static Row IntOf(string name, string value, string help, string set, Action<LaunchOptions, int> apply)
        => new(name, value, help, (o, v) =>
        {
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return "not a whole number";
            if (ContentValues.TryGetValue(set, out var values))
            {
                var allowed = values();
                if (!allowed.Contains(n)) return $"no such {set} (valid: {Describe(allowed)})";
            }
            apply(o, n);
            return null;
        });

    /// <summary>"1 to 10", "1, 3", "none".</summary>
    public static string Describe(IReadOnlyCollection<int> values)
    {
        var sorted = values.Distinct().Order().ToArray();
        if (sorted.Length == 0) return "none";
        if (sorted.Length > 2 && sorted[^1] - sorted[0] == sorted.Length - 1) return $"{sorted[0]} to {sorted[^1]}";
        return string.Join(", ", sorted);
    }

    /// <summary>"N" or "A-B", every value checked against its content set; a range goes low to high.</summary>
    private static string? ApplyRange(LaunchOptions o, string v, string set, Action<LaunchOptions, (int First, int Last)> apply)
    {
        var parts = v.Split('-');
        if (parts.Length is < 1 or > 2 || parts.Any(p => !int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
            return "wants N or A-B";
        int a = int.Parse(parts[0], CultureInfo.InvariantCulture), b = int.Parse(parts[^1], CultureInfo.InvariantCulture);
        if (b < a) return "a range goes from low to high";
        if (ContentValues.TryGetValue(set, out var values))
        {
            var allowed = values();
            foreach (int n in new[] { a, b })
                if (!allowed.Contains(n)) return $"no such {set} (valid: {Describe(allowed)})";
        }
        apply(o, (a, b));
        return null;
    }

    private static string? ApplySize(LaunchOptions o, string size)
    {
        var parts = size.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            return "wants WxH, e.g. 1280x720";
        if (w < MinWidth || w > MaxWidth || h < MinHeight || h > MaxHeight)
            return $"out of range ({MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight})";
        o.Width = w;
        o.Height = h;
        o.SizeGiven = true;
        return null;
    }
}
