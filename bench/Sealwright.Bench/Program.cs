using BenchmarkDotNet.Running;

namespace Sealwright.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Sealwright.Bench -- --filter '*'
    // dotnet run -c Release --project bench/Sealwright.Bench -- --wood-frames [ROUNDS]
    // dotnet run -c Release --project bench/Sealwright.Bench -- --collection-wall [LETTERS]
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--wood-frames") return WoodStepFrames.Run(args);
        if (args.Length > 0 && args[0] == "--collection-wall") return CollectionWall.Run(args);
        if (args.Length > 0 && args[0] == "--collection-wall-folder") return CollectionWall.FillOnly(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
