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
        if (options.Errors.Count > 0)
        {
            foreach (var e in options.Errors) Console.Error.WriteLine(e);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        var services = PlatformServices.ForMachine(options.DataDir, options.Seed);
        var engine = new Engine(services);
        engine.AddSystem(new Kestrix.Platform.Rendering.ScreenState { Width = options.Width, Height = options.Height });
        engine.Log.OpenFile(Path.Combine(services.Paths.DataDirectory, "kestrix.log"));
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
}
