// Entry point: parses and checks the command line, then runs the window host or the headless runner.
// Exit codes: 0 the run did what was asked; 1 it failed along the way; 2 bad arguments (found before any
// work starts); 128 + n stopped by signal n after a clean shutdown.
using Strikeline.Platform.Core;

namespace Strikeline;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = Options.Parse(args, out string? error, out bool informational);
        if (options == null)
        {
            // --help and --version answer on standard output; a bad command line says why on standard error.
            (informational ? Console.Out : Console.Error).WriteLine(error);
            return informational ? 0 : 2;
        }
        if (LaunchCheck.Problem(options) is string problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        var (log, file) = Boot.CreateLog();
        try
        {
            if (!options.Headless && LaunchCheck.DisplayProblem() is string noDisplay)
            {
                // Said before the window library is touched: without a display it ends the process inside window creation.
                Console.Error.WriteLine(noDisplay);
                file.Write(new LogEntry(LogLevel.Error, noDisplay, 0));
                return 1;
            }
            ShutdownSignals.Install();
            int code = options.Headless ? HeadlessRunner.Run(options, log) : WindowHost.Run(options, log);
            return ShutdownSignals.ExitCode ?? code;
        }
        catch (Exception ex)
        {
            log.Exception("fatal", ex);
            return 1;
        }
        finally
        {
            // On a full disk the log file's last lines cannot be written; that must not turn a clean exit into a crash.
            try { file.Dispose(); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"the log file could not be closed: {ex.Message}"); }
        }
    }
}
