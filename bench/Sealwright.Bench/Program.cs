using BenchmarkDotNet.Running;

namespace Sealwright.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Sealwright.Bench -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
