using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Schoolyard.Desktop.Tests.Hostile;

/// <summary>The built program started as its own process, as the player (<see cref="PlayerAccount"/>).</summary>
public sealed partial class PlayerGame : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder error = new();

    private PlayerGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(error, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>What one run left: its exit code, its output and its stderr.</summary>
    public sealed record Result(int ExitCode, string Output, string Error);

    public bool HasExited => process.HasExited;

    /// <summary>Its stderr so far.</summary>
    public string ErrorSoFar
    {
        get
        {
            lock (error)
            {
                return error.ToString();
            }
        }
    }

    /// <summary>Starts <c>dotnet schoolyard.dll ARGS</c> with these environment variables.</summary>
    public static PlayerGame Start(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var info = PlayerAccount.StartInfo(Dotnet(), [Path.Combine(AppContext.BaseDirectory, "schoolyard.dll"), .. args]);
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }

        var p = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        p.StandardInput.Close();
        return new PlayerGame(p);
    }

    /// <summary>Runs to the end; a run that hangs is killed and fails the test.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, int timeoutSeconds = 60)
    {
        using var game = Start(args, environment);
        return game.Finish(timeoutSeconds);
    }

    /// <summary>Whether a text holds an exception: a stack frame, an exception's "Type: message", or a crash.</summary>
    public static bool ShowsAnException(string text) => ExceptionPattern().IsMatch(text);

    public Result Finish(int timeoutSeconds = 60)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the game did not end within {timeoutSeconds} s; its stderr: {ErrorSoFar}");
        }

        process.WaitForExit();
        lock (output)
        {
            return new Result(process.ExitCode, output.ToString(), ErrorSoFar);
        }
    }

    /// <summary>Waits until the game has said something on stderr (its log starts once it holds the data folder).</summary>
    public void WaitUntilPlaying()
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (ErrorSoFar.Length == 0 && !process.HasExited && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
        }

        Assert.False(process.HasExited, $"the game ended at once: {ErrorSoFar}");
    }

    /// <summary>Ends the game as a kill does: no quit, no last save.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Asks the game to stop (SIGTERM), as a desktop's log-out does, and waits for its end.</summary>
    public Result Stop()
    {
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        return Finish();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (to)
        {
            to.AppendLine(line);
        }
    }

    private static string Dotnet()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    [GeneratedRegex(@"(?m)^\s+at \S|\w+Exception: |crashed|Unhandled exception")]
    private static partial Regex ExceptionPattern();
}
