using System.Globalization;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Window;

// The window's frame cost: an empty window's frames beside the drawn game's, in one window, no frame cap.
// Usage: Schoolyard.WindowBench [frames] [scene]
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
int? scene = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : null;
var data = Path.Combine(Path.GetTempPath(), "schoolyard-window-bench");

// A returning player's store, so the first launch's consent panel does not cover the measured scene.
Directory.CreateDirectory(data);
File.WriteAllText(Path.Combine(data, "prefs.json"), """{"version":1,"ints":{"GDPRAnswered":1,"NeedGDPR":1},"floats":{}}""");
var cost = WindowHost.Measure(new LaunchOptions { DataDir = data, Scene = scene }, frames);
if (cost is null)
{
    return 4;
}

Console.WriteLine($"{cost.Frames} frames each, {cost.Scene}");
Console.WriteLine("| frame | median ms | mean ms | p99 ms | slowest ms |");
Console.WriteLine("|---|---|---|---|---|");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| empty window | {cost.Empty.MedianMs:0.00} | {cost.Empty.MeanMs:0.00} | {cost.Empty.P99Ms:0.00} | {cost.Empty.MaxMs:0.00} |"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| game, {cost.Scene} | {cost.Game.MedianMs:0.00} | {cost.Game.MeanMs:0.00} | {cost.Game.P99Ms:0.00} | {cost.Game.MaxMs:0.00} |"));
Console.WriteLine();
Console.WriteLine("| game frame section | mean ms | mean managed bytes |");
Console.WriteLine("|---|---|---|");
foreach (var (name, ms, bytes) in cost.Sections)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {ms:0.00} | {bytes:0} |"));
}

Console.WriteLine();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"last frame: {cost.Meshes.Draws} meshes drawn, {cost.Meshes.Vertices} vertices; {cost.BytesPerFrame:0} managed bytes a frame"));
return 0;
