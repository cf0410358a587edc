using BenchmarkDotNet.Running;
using Schoolyard.Benchmarks;

if (args is ["probe"])
{
    Probe.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Probe).Assembly).Run(args);
