/*
 * Chooses a run by matching the whole argument list: "probe" with a further word doesn't match,
 * nor does "funnel" without exactly two values. Whatever matches no mode goes unchanged to
 * BenchmarkDotNet's switcher on the last line.
 */
using BenchmarkDotNet.Running;
using Schoolyard.Benchmarks;

if (args is ["probe"])
{
    Probe.Run();
    return;
}

if (args is ["scenes"])
{
    SceneProbe.Run();
    return;
}

if (args is ["parts"])
{
    FrameParts.Run();
    return;
}

if (args is ["frames"])
{
    FrameTimes.Run();
    return;
}

if (args is ["gc"])
{
    GcWatch.Run();
    return;
}

if (args is ["fairness", ..])
{
    Fairness.Run(args[1..]);
    return;
}

if (args is ["tracking"])
{
    TrackingHang.Run();
    return;
}

if (args is ["funnel", var replies, var valueLength])
{
    FunnelFlood.Run(int.Parse(replies, System.Globalization.CultureInfo.InvariantCulture), int.Parse(valueLength, System.Globalization.CultureInfo.InvariantCulture));
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Probe).Assembly).Run(args);
