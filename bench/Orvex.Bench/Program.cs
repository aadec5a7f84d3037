using BenchmarkDotNet.Running;

namespace Orvex.Bench;

// Run all or some: dotnet run -c Release --project bench/Orvex.Bench -- --filter '*Fix*'
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
