using System.Runtime.InteropServices;
using Kestrix.Game;
using Kestrix.Platform;

namespace Kestrix.Desktop;

public static class Program
{
    /// <summary>Exit code of a command line that cannot be run, and of a data folder already in use.</summary>
    public const int UsageError = 2;

    /// <summary>The runtime's record of the methods compiled during a run, in the data folder (see <see cref="Main"/>).</summary>
    public const string StartupProfile = "startup.jitprofile";

    public static int Main(string[] args)
    {
        // Option values are checked against the game's tables before anything is written.
        var settings = new Settings(Path.Combine(AppPaths.Resolve(null).ConfigDirectory, "settings.ini"));
        GameBoot.RegisterLaunchValues(new PackagedResources(PackagedResources.DefaultRoot), settings);
        var options = LaunchOptions.Parse(args);
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.InputScript != null) InputScript.Parse(options.InputScript, options.Errors);
        if (options.Errors.Count > 0)
        {
            foreach (var e in options.Errors) Console.Error.WriteLine(e);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return UsageError;
        }
        if (options.IconFolder != null) return WindowIcon.WriteAll(options.IconFolder) ? 0 : 1;
        if (options.Balance) return BalanceSweep.Run(options, GameBoot.CampaignLevelIds(new PackagedResources(PackagedResources.DefaultRoot), settings));

        var paths = AppPaths.Resolve(options.DataDir);
        using var folderLock = DataFolderLock.TryTake(paths.DataDirectory);
        if (folderLock == null)
        {
            Console.Error.WriteLine($"Kestrix is already running with the data folder {paths.DataDirectory}");
            return UsageError;
        }
        // What the precompiled image cannot hold (generic code over our own types, stubs) is compiled when first
        // used: on a level's first contacts, hits and pictures. The runtime records those methods here and, from
        // the next start on, compiles them on another core while the title and loading screens run. The file is
        // written at exit; a missing or stale one only means the methods are compiled where first needed.
        System.Runtime.ProfileOptimization.SetProfileRoot(paths.DataDirectory);
        System.Runtime.ProfileOptimization.StartProfile(StartupProfile);
        // `--profile` names the methods the loop thread compiles; listening costs a little, so only then.
        using var compiler = options.Profile ? new CompileListener(options.ProfileStops) : null;
        var log = new Log();
        log.OpenFile(Path.Combine(paths.DataDirectory, "kestrix.log"));
        int stale = AtomicFile.RemoveStaleTemporaries(paths.DataDirectory);
        if (stale > 0) log.Info($"Removed {stale} temporary file{(stale == 1 ? "" : "s")} left by an interrupted save");

        var services = PlatformServices.ForMachine(options.DataDir, options.Seed);
        var engine = new Engine(services, log);
        using var drainOnSignal = DrainOnExit(services.Saves, log);
        engine.AddSystem(new Kestrix.Platform.Rendering.ScreenState { Width = options.Width, Height = options.Height });
        var guard = new CrashGuard(services.Paths.DataDirectory, engine.Log);
        if (CrashReport.Pending(services.Paths.DataDirectory) is string last) engine.Log.Warning($"The last run crashed; its report is {last}");
        engine.Log.Info($"Kestrix {CrashReport.Version}");
        try
        {
            if (services.Host is DefaultAppHost host) host.LaunchOpener = !options.Headless;
            GameBoot.RegisterScenes(engine);
            // The loading screen plays the level's first seconds in a throwaway engine first (setting WarmUp).
            LevelWarmUp.Install(engine, options.Headless || options.FixedStep);
            engine.AddSystem(new LevelStartCollection());
            Platform.Localization.LocalizationPackage.DefaultFixer = Platform.Text.ShapingRightToLeftFixer.Instance;
            GameBoot.Start(engine, options);

            using var recording = StartRecording(engine, options);
            var run = new RunLimits(options);
            var timer = new FrameTimer();
            engine.Probe = timer;
            int code = options.Headless ? HeadlessLoop.Run(engine, run, timer, options.Profile || options.ProfileFrames != null) : WindowLoop.Run(engine, options, run, timer);
            engine.Services.Saves.Drain();
            if (options.Report != null) RunReport.Write(options.Report, engine, timer, !options.Headless);
            if (options.Profile) FrameProfile.Print(Console.Out, timer, !options.Headless, compiler);
            if (options.ProfileFrames != null) FrameTable.Write(options.ProfileFrames, timer);
            engine.Quit();
            return code;
        }
        catch (Exception e)
        {
            guard.Report(e);
            // Still try to keep what was saved in memory.
            try { engine.Quit(); }
            catch (Exception) { /* already reported the crash; nothing more to do */ }
            return 70;
        }
    }

    /// <summary>With <c>--record-audio</c>, the mixer hands every sample it makes to a WAV file (closed at exit).</summary>
    private static Platform.Audio.WavRecorder? StartRecording(Engine engine, LaunchOptions options)
    {
        if (options.RecordAudio == null) return null;
        var mixer = Platform.Audio.AudioMixer.Current;
        var recorder = new Platform.Audio.WavRecorder(options.RecordAudio, mixer.OutputRate);
        mixer.Recorder = recorder;
        engine.Log.Info($"Recording the sound to {options.RecordAudio}");
        return recorder;
    }

    /// <summary>
    /// Saves still queued are written before the process goes on a signal it can catch (terminate, interrupt,
    /// hang-up), on a crash of the managed code and on any other exit.
    /// </summary>
    private static IDisposable DrainOnExit(SaveWriter saves, Log log)
    {
        void Drain(string why)
        {
            if (saves.Pending == 0) return;
            log.Warning($"{why}: writing {saves.Pending} queued save(s) first");
            saves.Drain(TimeSpan.FromSeconds(3));
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Drain("Exiting");
        AppDomain.CurrentDomain.UnhandledException += (_, _) => Drain("Crashed");
        var registrations = new List<IDisposable>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, ctx => Drain(ctx.Signal.ToString()))); }
            catch (PlatformNotSupportedException) { }
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<IDisposable> all) : IDisposable
    {
        public void Dispose() { foreach (var r in all) r.Dispose(); }
    }
}
