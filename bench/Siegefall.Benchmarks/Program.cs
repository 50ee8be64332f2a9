/*
 * Runs one benchmark per launch: the flags are tested in a fixed order and the first match
 * returns, so --shot given beside --render is ignored; with no flag, BenchmarkDotNet gets the
 * arguments unchanged.
 */
using BenchmarkDotNet.Running;
using Siegefall.Benchmarks.Castle;
using Siegefall.Benchmarks.Rendering;
using Siegefall.Benchmarks.Shot;

namespace Siegefall.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Contains(RenderFrameBenchmark.Flag))
        {
            RenderFrameBenchmark.Run();
            return;
        }
        if (args.Contains(CastleStepBenchmark.Flag))
        {
            CastleStepBenchmark.Run();
            return;
        }
        if (args.Contains(ShotFrameBenchmark.Flag))
        {
            ShotFrameBenchmark.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
