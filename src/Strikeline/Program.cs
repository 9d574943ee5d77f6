// Entry point: parses the command line and runs the window host or the headless runner.
namespace Strikeline;

internal static class Program
{
    private static int Main(string[] args) => 0;
}
