using Schoolyard.Desktop.Headless;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Window;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Desktop;

/// <summary>The program: the window, or a headless run.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // First of all: the C allocator's pools are fixed by the threads that allocate before this, and
        // the console's first use below starts the runtime's signal thread (see CAllocator).
        CAllocator.UseOnePool();

        // Before the first write: on Windows the windowed program prints into the console it was started from.
        Platforms.Windows.WindowsConsole.JoinStarters();

        // An exception escaping on another thread (an HTTP continuation gone wrong) still ends the
        // program with the crash code and a message, not the runtime's abort.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Console.Error.WriteLine($"schoolyard: crashed: {e.ExceptionObject}");
            Environment.Exit(ExitCode.Crash);
        };
        // A terminal closed under the game (SIGHUP) refuses every later line; the run must still end well.
        Console.SetOut(new TerminalWriter(Console.Out));
        Console.SetError(new TerminalWriter(Console.Error));
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>Runs the program with these arguments and writers; returns the exit code (see <see cref="ExitCode"/>).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            var outcome = new Launch.CommandLine().Read(args, output, error, () => Environment.TickCount);
            if (outcome.Options is not { } options)
            {
                return outcome.ExitCode;
            }

            if (options.Scene is int index && !new SceneCatalogue().Scenes.Any(s => s.Index == index))
            {
                var known = string.Join(", ", new SceneCatalogue().Scenes.Select(s => s.Index).Order());
                error.WriteLine($"schoolyard: --scene {index}: there is no such scene (scenes: {known})");
                return ExitCode.BadInput;
            }

            string? scriptText = null;
            if (options.ScriptFile is not null)
            {
                try
                {
                    // Read once: a replay's header and its script are the same text, and a pipe reads only once.
                    scriptText = Launch.ScriptFile.Read(options.ScriptFile);
                    options = options with { Script = Script.Parse(scriptText) };
                }
                catch (ScriptException e)
                {
                    error.WriteLine($"schoolyard: {options.ScriptFile}: {e.Message}");
                    return ExitCode.BadInput;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    error.WriteLine($"schoolyard: cannot read the script {options.ScriptFile}: {e.Message}");
                    return ExitCode.BadInput;
                }
            }

            if (options.ReplayFile is not null)
            {
                if (Replay.ReplayLaunch.Prepare(options, scriptText!, error) is not { } replaying)
                {
                    return ExitCode.BadInput;
                }

                options = replaying;
            }

            return options.Headless ? HeadlessHost.Run(options, output, error) : WindowHost.Run(options);
        }
        catch (DataFolderBusyException e)
        {
            error.WriteLine(e.Message);
            return ExitCode.AlreadyRunning;
        }
        catch (Exception e)
        {
            error.WriteLine($"schoolyard: crashed: {e}");
            return ExitCode.Crash;
        }
    }
}
