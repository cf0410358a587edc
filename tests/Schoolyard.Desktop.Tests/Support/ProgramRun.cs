using System.Diagnostics;

namespace Schoolyard.Desktop.Tests.Support;

/// <summary>
/// What one run of the program gave: its exit code, its output and its trace. A run is made in this
/// process (<see cref="Run"/>, <see cref="Headless"/>: quick, and the suite's headless runs share one
/// JIT), or as a child process started as a player's desktop would start it (<see cref="RunProcess"/>,
/// <see cref="StartProcess"/>: the window, signals, the process's own exit).
/// </summary>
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

    /// <summary>
    /// Starts the built program as a child process with these arguments and environment changes (null
    /// removes a variable) and waits for it; a run that hangs is killed after <paramref name="timeoutSeconds"/> and fails.
    /// </summary>
    public static ProgramRun RunProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        using var running = StartProcess(args, environment);
        return running.Finish(timeoutSeconds);
    }

    /// <summary>Starts the built program as a child process and returns at once; <see cref="Running.Finish"/> waits for its end.</summary>
    public static Running StartProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(RealProcess.Dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        return new Running(Process.Start(info)!);
    }

    /// <summary>A data folder of a player who has answered the consent panel, so the menu takes the pointer at once.</summary>
    public static string ReturningPlayerData(string folder)
    {
        var data = System.IO.Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        System.IO.File.WriteAllText(System.IO.Path.Combine(data, "prefs.json"), """{"version":1,"ints":{"GDPRAnswered":1,"NeedGDPR":1},"floats":{}}""");
        return data;
    }

    /// <summary>A fresh folder under the system's temporary folder, kept after the test (its pictures and traces show what a window run did).</summary>
    public static string NewFolder()
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "schoolyard-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && System.IO.File.Exists(host) ? host : "dotnet";
    }

    /// <summary>A started program.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly Task<string> output;
        private readonly Task<string> error;

        public Running(Process process)
        {
            ArgumentNullException.ThrowIfNull(process);
            this.process = process;
            output = process.StandardOutput.ReadToEndAsync();
            error = process.StandardError.ReadToEndAsync();
        }

        public bool HasExited => process.HasExited;

        /// <summary>The process's id, for a signal.</summary>
        public int Id => process.Id;

        /// <summary>Waits for the end; a run that hangs is killed after <paramref name="timeoutSeconds"/> and fails the test.</summary>
        public ProgramRun Finish(int timeoutSeconds = 120)
        {
            if (!process.WaitForExit(timeoutSeconds * 1000))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the program did not end within {timeoutSeconds} s");
            }

            process.WaitForExit();
            return new ProgramRun(process.ExitCode, output.Result, error.Result, "");
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.Dispose();
        }
    }
}
