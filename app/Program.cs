using CakeRun.App.Cli;

namespace CakeRun.App;

/// <summary>The program's entry point: parse the command line, run headless or in the window.</summary>
public static class Program
{
    /// <summary>Exit code 0 done, 1 crash, 2 bad command line or input file.</summary>
    public static int Main(string[] args) => Launcher.Run(args, Console.Out, Console.Error);
}
