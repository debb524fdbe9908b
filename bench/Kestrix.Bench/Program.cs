using BenchmarkDotNet.Running;

namespace Kestrix.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // Benchmarks run the runtime as the game ships it (its runtimeconfig): the measuring processes inherit these
        // (the runtime reads these variables in hexadecimal: 3e8 is the 1000 calls of the runtimeconfig).
        foreach (var (name, value) in new[] { ("DOTNET_TieredPGO", "0"), ("DOTNET_TC_CallCountingDelayMs", "0"), ("DOTNET_TC_CallCountThreshold", "3e8") })
            if (Environment.GetEnvironmentVariable(name) == null) Environment.SetEnvironmentVariable(name, value);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
