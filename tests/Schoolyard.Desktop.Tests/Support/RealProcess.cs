using System.Diagnostics;

namespace Schoolyard.Desktop.Tests.Support;

/// <summary>Starts the built program as its own process (dotnet schoolyard.dll beside the tests).</summary>
public static class RealProcess
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "schoolyard.dll");

    /// <summary>Starts the program; stdout and stderr are read as they come so a chatty run never blocks on a full pipe.</summary>
    public static Process Start(IEnumerable<string> args, System.Text.StringBuilder? error = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        info.ArgumentList.Add(Dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return Begin(info, error, "dotnet did not start");
    }

    /// <summary>Starts a redirected process with no input, reading stdout and stderr as they come; stderr is gathered into <paramref name="error"/>.</summary>
    internal static Process Begin(ProcessStartInfo info, System.Text.StringBuilder? error, string notStarted)
    {
        var p = Process.Start(info) ?? throw new InvalidOperationException(notStarted);
        p.StandardInput.Close();
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null && error is not null)
            {
                lock (error)
                {
                    error.AppendLine(e.Data);
                }
            }
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>Runs the program to its end; returns the exit code and stderr.</summary>
    public static (int Code, string Error) Run(params string[] args)
    {
        return ToItsEnd(error => Start(args, error));
    }

    /// <summary>Runs a process started by <paramref name="start"/> to its end (two minutes at most); returns the exit code and stderr.</summary>
    internal static (int Code, string Error) ToItsEnd(Func<System.Text.StringBuilder, Process> start)
    {
        var error = new System.Text.StringBuilder();
        using var p = start(error);
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end");
        }

        p.WaitForExit();
        lock (error)
        {
            return (p.ExitCode, error.ToString());
        }
    }
}
