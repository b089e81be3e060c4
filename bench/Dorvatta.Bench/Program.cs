using BenchmarkDotNet.Running;

namespace Dorvatta.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (Physics.PhysicsCommands.TryRun(args)) return;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
