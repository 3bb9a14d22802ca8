using System.CommandLine;
using System.CommandLine.Parsing;

namespace Apexline.App.CommandLine;

/// <summary>
/// Turns the process's arguments into one start of the game, the help or the version. A malformed command line
/// exits with <see cref="ExitCodes.BadArguments"/> after one message and the usage hint, before anything starts.
/// </summary>
internal static class CommandLineRunner
{
    public const string UsageHint = "Run with --help to see the options.";

    public static int Run(string[] args, Func<LaunchOptions, int> launch, TextWriter output, TextWriter error)
    {
        var command = new GameCommand();
        command.Root.SetAction(result => launch(command.Read(result)));
        var parsed = command.Root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine(FirstMistake(parsed.Errors));
            error.WriteLine(UsageHint);
            return ExitCodes.BadArguments;
        }
        // The game handles its own signals (see QuitOnSignals); the parser's handler would end it without the clean close.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, ProcessTerminationTimeout = null });
    }

    // One message: the later ones are often the same mistake seen again. A bad value is named before a
    // contradiction between options, which may only follow from it.
    private static string FirstMistake(IReadOnlyList<ParseError> errors)
    {
        foreach (var error in errors)
        {
            if (error.SymbolResult is OptionResult or ArgumentResult)
                return error.Message;
        }
        return errors[0].Message;
    }
}
