using BenchmarkDotNet.Running;

namespace Brawnix.Bench.Store;

public static class Program
{
    /// <summary><c>--quick</c>: stopwatch timing of 5000 writes; anything else goes to BenchmarkDotNet.</summary>
    public static void Main(string[] args)
    {
        if (args.Contains("--quick"))
        {
            QuickRun.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
