using Apexline.App.CommandLine;
using Apexline.App.Startup;

namespace Apexline.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        var command = new GameCommand();
        command.Root.SetAction(result => GameLauncher.Run(command.Read(result)));
        var parsed = command.Root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
                Console.Error.WriteLine(error.Message);
            Console.Error.WriteLine("Run with --help to see the options.");
            return ExitCodes.BadArguments;
        }
        return parsed.Invoke();
    }
}
