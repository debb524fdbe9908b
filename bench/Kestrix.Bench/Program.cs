using BenchmarkDotNet.Running;

namespace Kestrix.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // Benchmarks run the runtime as the game ships it (its runtimeconfig): the measuring processes inherit these.
        foreach (var (name, value) in new[] { ("DOTNET_TieredPGO", "0"), ("DOTNET_TC_CallCountingDelayMs", "0") })
            if (Environment.GetEnvironmentVariable(name) == null) Environment.SetEnvironmentVariable(name, value);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
