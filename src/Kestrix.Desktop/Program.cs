using Kestrix.Game;
using Kestrix.Platform;

namespace Kestrix.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.InputScript != null) InputScript.Parse(options.InputScript, options.Errors);
        if (options.Errors.Count > 0)
        {
            foreach (var e in options.Errors) Console.Error.WriteLine(e);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.IconFolder != null) return WindowIcon.WriteAll(options.IconFolder) ? 0 : 1;

        var services = PlatformServices.ForMachine(options.DataDir, options.Seed);
        var engine = new Engine(services);
        engine.AddSystem(new Kestrix.Platform.Rendering.ScreenState { Width = options.Width, Height = options.Height });
        engine.Log.OpenFile(Path.Combine(services.Paths.DataDirectory, "kestrix.log"));
        var guard = new CrashGuard(services.Paths.DataDirectory, engine.Log);
        if (CrashReport.Pending(services.Paths.DataDirectory) is string last) engine.Log.Warning($"The last run crashed; its report is {last}");
        engine.Log.Info($"Kestrix {CrashReport.Version}");
        try
        {
            if (services.Host is DefaultAppHost host) host.LaunchOpener = !options.Headless;
            GameBoot.RegisterScenes(engine);
            Platform.Localization.LocalizationPackage.DefaultFixer = Platform.Text.ShapingRightToLeftFixer.Instance;
            GameBoot.Start(engine, options);

            var run = new RunLimits(options);
            var timer = new FrameTimer();
            engine.Probe = timer;
            int code = options.Headless ? HeadlessLoop.Run(engine, run, timer) : WindowLoop.Run(engine, options, run, timer);
            if (options.Report != null) RunReport.Write(options.Report, engine, timer, !options.Headless);
            if (options.Profile) FrameProfile.Print(Console.Out, timer, !options.Headless);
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
}
