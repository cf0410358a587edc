using System.Collections.Concurrent;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Scripts;

/// <summary>Every script of tests/scripts, played twice as separate processes, gives the same trace byte for byte.</summary>
public class ScriptRepeatTests
{
    [Fact]
    public void EveryScript_PlayedTwiceInFreshProcesses_GivesTheSameTrace()
    {
        var files = Directory.GetFiles(RepoPaths.Scripts, "*.txt").Order(StringComparer.Ordinal).ToList();
        var differing = new ConcurrentBag<string>();
        Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, file =>
        {
            var suite = ScriptSuite.Read(file);
            using var first = new TempFolder();
            using var second = new TempFolder();
            var a = Play(first, suite);
            var b = Play(second, suite);
            if (a.Length == 0 || !a.AsSpan().SequenceEqual(b))
            {
                differing.Add($"{Path.GetFileName(file)}: {FirstDifference(a, b)}");
            }
        });

        Assert.True(differing.IsEmpty, string.Join("\n", differing.Order(StringComparer.Ordinal)));
    }

    private static byte[] Play(TempFolder data, ScriptSuite suite)
    {
        var trace = data.File("trace.jsonl");
        suite.WriteSettings(data.Path);
        RealProcess.Run(["--headless", "--data-dir", data.Path, "--trace", trace, "--script", suite.File, .. suite.Options]);
        return File.Exists(trace) ? File.ReadAllBytes(trace) : [];
    }

    private static string FirstDifference(byte[] a, byte[] b)
    {
        var left = System.Text.Encoding.UTF8.GetString(a).Split('\n');
        var right = System.Text.Encoding.UTF8.GetString(b).Split('\n');
        for (var i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            var l = i < left.Length ? left[i] : "(end)";
            var r = i < right.Length ? right[i] : "(end)";
            if (l != r)
            {
                return $"line {i + 1}: {l} | {r}";
            }
        }

        return "no trace";
    }
}
