using BenchmarkDotNet.Running;

namespace Frostlane.Bench;

public static class Program
{
    // `dotnet run -c Release --project bench/Frostlane.Bench -- --filter '*FrameLoop*'` picks benchmarks by name.
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
