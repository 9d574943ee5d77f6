// Entry point: parses the command line and runs the window host or the headless runner.
using Strikeline.Platform.Core;

namespace Strikeline;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = Options.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return args.Contains("--help") || args.Contains("-h") ? 0 : 2;
        }
        var (log, file) = Boot.CreateLog();
        try
        {
            return options.Headless ? HeadlessRunner.Run(options, log) : WindowHost.Run(options, log);
        }
        catch (Exception ex)
        {
            log.Exception("fatal", ex);
            return 1;
        }
        finally { file.Dispose(); }
    }
}
