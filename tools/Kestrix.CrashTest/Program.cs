using System.Diagnostics;

namespace Kestrix.CrashTest;

/// <summary>
/// The crash test: starts the save loop, kills it (SIGKILL, no chance to clean up) at a random instant,
/// checks the data folder as the next start would, and repeats. Exit code 0 when every kill left 0 torn
/// and 0 lost, 1 otherwise.
///   Kestrix.CrashTest [--kills N] [--seed S] [--folder DIR] [--max-ms M]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "loop") return SaveLoop.Run(args[1]);
        int kills = 30, seed = Environment.TickCount, maxMs = 400;
        string? folder = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--kills": kills = int.Parse(args[i + 1]); break;
                case "--seed": seed = int.Parse(args[i + 1]); break;
                case "--folder": folder = args[i + 1]; break;
                case "--max-ms": maxMs = int.Parse(args[i + 1]); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        folder ??= Path.Combine(Path.GetTempPath(), "kestrix-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        int torn = 0, lost = 0, disorder = 0, drainedTotal = 0;
        var clock = Stopwatch.StartNew();
        for (int k = 1; k <= kills; k++)
        {
            int drained = KillOnce(folder, random.Next(20, maxMs));
            var r = KillCheck.After(folder, drained);
            if (r.Torn) torn++;
            if (r.Lost) lost++;
            if (r.OutOfOrder) disorder++;
            drainedTotal = Math.Max(drainedTotal, drained);
            if (r.Torn || r.Lost || r.OutOfOrder)
                Console.WriteLine($"kill {k}: drained {drained}, on disk profile {r.Profile} levels {r.Levels} prefs {r.Pref}{(r.Problem == null ? "" : " — " + r.Problem)}");
        }
        Console.WriteLine($"{kills} kills in {clock.Elapsed.TotalSeconds:0} s (seed {seed}), {drainedTotal} rounds drained: {torn} torn, {lost} lost, {disorder} out of order");
        if (torn + lost + disorder == 0) Directory.Delete(folder, true);
        else Console.WriteLine($"the data folder is kept: {folder}");
        return torn + lost + disorder == 0 ? 0 : 1;
    }

    /// <summary>Runs the loop, kills it after <paramref name="afterMs"/> of saving, returns the last round it said was drained.</summary>
    private static int KillOnce(string folder, int afterMs)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as "dotnet Kestrix.CrashTest.dll loop DIR" or as the apphost, whichever started us.
        string self = typeof(Program).Assembly.Location;
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals("dotnet", StringComparison.Ordinal)) psi.ArgumentList.Add(self);
        psi.ArgumentList.Add("loop");
        psi.ArgumentList.Add(folder);
        using var child = Process.Start(psi)!;
        int drained = 0;
        bool started = false;
        var startedSignal = new ManualResetEventSlim(false);
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is string line && line.StartsWith("drained ", StringComparison.Ordinal))
            {
                Volatile.Write(ref drained, int.Parse(line[8..]));
                if (!started) { started = true; startedSignal.Set(); }
            }
        };
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        // The clock starts once the loop is saving, so the kill lands among saves, not in the start-up.
        if (!startedSignal.Wait(TimeSpan.FromSeconds(30)))
            lock (errors) Console.Error.WriteLine($"the save loop did not start ({string.Join(" ", psi.ArgumentList)}): {errors}");
        Thread.Sleep(afterMs);
        child.Kill();
        child.WaitForExit();
        return Volatile.Read(ref drained);
    }
}
