using BenchmarkDotNet.Running;

namespace CornerDiner.Benchmarks;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks named on the command line (BenchmarkDotNet's --filter), or asks which.
    /// "sprites" instead runs the windowed sprite-drawing harness (needs a display).
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "sprites")
        {
            Environment.ExitCode = World.SpriteDrawHarness.Run(args[1..]);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
