/*
 * Plays a grid of game runs in child processes and gathers their results into one table and one
 * chart. Run lists the jobs and hands them to a parallel loop. For each job, Play starts a child
 * through ChildStart, waits for it, and has Read turn its JSON report into a row. The report file
 * is the only result taken from a child: its output is thrown away and its exit code is not looked
 * at. A null row stands for a run that gave no usable report, and it is counted as failed while
 * the sweep goes on.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Kestrix.Game;
using Kestrix.Platform;

namespace Kestrix.Desktop;

/// <summary>
/// <c>--balance</c>: every level × hero × seed played headless by the built-in player, each run a process of
/// its own (at most half the cores at once, so a shared machine keeps some), from a profile brought to that
/// level by the built-in spending (<c>--advance</c>). Writes <c>balance.csv</c> and <c>balance.png</c> to
/// <c>--out</c>, each run's report and data under <c>runs/</c>, and prints a progress line as runs end.
/// </summary>
internal static class BalanceSweep
{
    private sealed record Job(int Level, int Hero, int Seed);

    /// <summary>
    /// Returns 2 when no output folder is given, 1 when at least one run left no usable report, and
    /// 0 otherwise. Lost games do not change the code.
    /// </summary>
    public static int Run(LaunchOptions options, IReadOnlyCollection<int> campaign)
    {
        if (options.Out == null)
        {
            Console.Error.WriteLine("--balance needs --out DIR");
            return 2;
        }
        // Without a given range the sweep goes from the lowest to the highest campaign level,
        // including numbers in between that the campaign may skip; an empty campaign gives level 1
        // alone.
        var (l0, l1) = options.LevelRange ?? (campaign.Count == 0 ? 1 : campaign.Min(), campaign.Count == 0 ? 1 : campaign.Max());
        var (h0, h1) = options.HeroRange ?? (HeroTemplates.Ids.Min(), HeroTemplates.Ids.Max());
        // Seeds vary fastest, then heroes, then levels: 2 levels, 2 heroes and 3 seeds give 12
        // jobs, the first three being level one, hero one, seeds 1 to 3.
        var jobs = (from level in Enumerable.Range(l0, l1 - l0 + 1)
                    from hero in Enumerable.Range(h0, h1 - h0 + 1)
                    from seed in Enumerable.Range(1, options.Seeds)
                    select new Job(level, hero, seed)).ToArray();
        string runs = Path.Combine(options.Out, "runs");
        Directory.CreateDirectory(runs);
        // Integer division gives 0 on a single core, hence the floor of 1; 8 cores give 4 runs at
        // once.
        int parallel = Math.Max(1, Environment.ProcessorCount / 2);
        // Each run fills the slot of its job's index, so the table keeps the job order whatever
        // order the runs end in.
        var rows = new BalanceRow?[jobs.Length];
        int done = 0, won = 0, failed = 0;
        var clock = Stopwatch.StartNew();
        var gate = new object();
        Parallel.For(0, jobs.Length, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
        {
            var row = Play(jobs[i], runs);
            // Runs end on several threads; the lock keeps the counters right and the progress
            // lines whole and rising. Play stays outside it, or the runs would go one at a time.
            lock (gate)
            {
                rows[i] = row;
                done++;
                if (row == null) failed++;
                else if (row.win) won++;
                // The carriage return rewrites the same console line, and the trailing spaces
                // cover what a longer one left behind.
                Console.Write($"\rbalance: {done}/{jobs.Length} runs, {won} won, {failed} failed, {parallel} at once, {clock.Elapsed:m\\:ss}   ");
            }
        });
        Console.WriteLine();
        var table = rows.Where(r => r != null).Select(r => r!).ToArray();
        File.WriteAllLines(Path.Combine(options.Out, "balance.csv"), new[] { BalanceRow.Header }.Concat(table.Select(r => r.Csv())));
        BalanceChart.Save(table, Path.Combine(options.Out, "balance.png"));
        int exceptions = table.Sum(r => r.exceptions);
        Console.WriteLine($"balance: {table.Length} runs in {clock.Elapsed:m\\:ss}, {won} won, {failed} without a report, {exceptions} exceptions; {Path.Combine(options.Out, "balance.csv")}, {Path.Combine(options.Out, "balance.png")}");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Level 3, hero 1, seed 2 uses the folder 03-1-2 and the report 03-1-2.json, so children
    /// running at once share no files.
    /// </summary>
    private static BalanceRow? Play(Job job, string runs)
    {
        string name = string.Create(CultureInfo.InvariantCulture, $"{job.Level:00}-{job.Hero}-{job.Seed}");
        string data = Path.Combine(runs, name);
        string report = Path.Combine(runs, name + ".json");
        // Leftovers of an earlier sweep go first: an old profile would change the run, and an old
        // report would pass for this run's result if the child died before writing its own.
        if (Directory.Exists(data)) Directory.Delete(data, true);
        File.Delete(report);
        var start = ChildStart();
        foreach (var a in new[]
        {
            "--headless", "--autoplay", "--advance", "--play", job.Level.ToString(CultureInfo.InvariantCulture),
            "--hero", job.Hero.ToString(CultureInfo.InvariantCulture), "--seed", job.Seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", data, "--report", report,
        }) start.ArgumentList.Add(a);
        // The sweep counts outcomes, not smoothness: its runs load their levels without warming them first.
        start.Environment[Settings.EnvironmentName(LevelWarmUp.SettingKey)] = "0";
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using (var p = Process.Start(start))
        {
            if (p == null) return null;
            // Both streams are read and discarded, since a child blocks once a redirected pipe
            // that nobody reads is full.
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            // A run still going after ten minutes is killed with its own children and counts as
            // failed, so one hung game cannot hold up the sweep.
            if (!p.WaitForExit(TimeSpan.FromMinutes(10))) { p.Kill(true); return null; }
        }
        return Read(job, report);
    }

    /// <summary>This same game: its own launcher when that is what runs, else the dotnet host with its assembly (tests).</summary>
    private static ProcessStartInfo ChildStart()
    {
        string assembly = typeof(BalanceSweep).Assembly.Location;
        string? self = Environment.ProcessPath;
        // Names are compared without extension, so a launcher Kestrix.exe matches Kestrix.dll,
        // while a dotnet host does not and gets the assembly as its first argument.
        if (self != null && Path.GetFileNameWithoutExtension(self) == Path.GetFileNameWithoutExtension(assembly)) return new ProcessStartInfo(self);
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(assembly);
        return start;
    }

    /// <summary>
    /// A missing or malformed report gives null, but a property that is absent or of another kind
    /// only falls back to 0 or false.
    /// </summary>
    private static BalanceRow? Read(Job job, string report)
    {
        if (!File.Exists(report)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            var r = doc.RootElement;
            bool win = r.TryGetProperty("win", out var w) && w.ValueKind == JsonValueKind.True;
            int Int(string key) => r.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? (int)Math.Round(v.GetDouble()) : 0;
            double time = r.TryGetProperty("timeLeft", out var t) && t.ValueKind == JsonValueKind.Number ? Math.Max(0, t.GetDouble()) : 0;
            int skills = 0;
            if (r.TryGetProperty("skillsUsed", out var s) && s.ValueKind == JsonValueKind.Object)
                foreach (var p in s.EnumerateObject()) if (p.Value.ValueKind == JsonValueKind.Number) skills += p.Value.GetInt32();
            // Stars count only for a win, and health below zero is stored as 0.
            return new BalanceRow(job.Level, job.Hero, job.Seed, win, win ? Int("stars") : 0, Math.Max(0, Int("health")), time, Int("kills"), skills, Int("exceptions"));
        }
        catch (Exception e) when (e is JsonException or IOException) { return null; }
    }
}
