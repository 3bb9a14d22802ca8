/*
 * Passes the arguments and GameLauncher.Run to CommandLineRunner, whose result is the exit code.
 */
using Apexline.App.CommandLine;
using Apexline.App.Startup;

namespace Apexline.App;

internal static class Program
{
    private static int Main(string[] args) => CommandLineRunner.Run(args, GameLauncher.Run, Console.Out, Console.Error);
}
