namespace Schoolyard.Desktop.Tests.Support;

/// <summary>What one run of the program gave: its exit code, its output and its trace.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Error, string TraceText)
{
    public string[] Trace => TraceText.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Runs the program in this process, headless, with its own data folder and trace file; the script,
    /// when given, is written to a file and passed with --script.
    /// </summary>
    public static ProgramRun Headless(TempFolder data, string? script, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(data);
        var trace = data.File("trace.jsonl");
        var all = new List<string> { "--headless", "--data-dir", data.Path, "--trace", trace };
        if (script is not null)
        {
            var file = data.File("script.txt");
            System.IO.File.WriteAllText(file, script);
            all.AddRange(["--script", file]);
        }

        all.AddRange(args);
        return Run([.. all], trace);
    }

    /// <summary>Runs the program in this process with exactly these arguments.</summary>
    public static ProgramRun Run(string[] args, string? traceFile = null)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(args, output, error);
        var trace = traceFile is not null && System.IO.File.Exists(traceFile) ? System.IO.File.ReadAllText(traceFile) : "";
        return new ProgramRun(code, output.ToString(), error.ToString(), trace);
    }
}
