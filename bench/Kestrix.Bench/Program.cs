using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

namespace Kestrix.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--crowd")
        {
            CrowdFrames.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "--gaps")
        {
            MachineGaps.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "--even-work")
        {
            EvenWork.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "--split-work")
        {
            SplitWork.Run(args[1..]);
            return;
        }
        // Benchmarks run the runtime as the game ships it (its runtimeconfig): the measuring processes inherit these.
        foreach (var (name, value) in new[] { ("DOTNET_TieredPGO", "0"), ("DOTNET_TC_CallCountingDelayMs", "0") })
            if (Environment.GetEnvironmentVariable(name) == null) Environment.SetEnvironmentVariable(name, value);
        // Each benchmark's own build restores in the Release configuration too: the game's executable, which
        // the window benchmark needs, is built for this machine's runtime in Release only, and a restore for
        // another configuration left the build without that runtime's packages.
        var config = DefaultConfig.Instance.AddJob(Job.Default.WithArguments([new MsBuildArgument("/p:Configuration=Release")]).AsMutator());
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
    }
}
