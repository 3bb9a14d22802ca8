/*
 * Turns the tokens of one command-line option into a number, free text, a listed choice or a file
 * path. Number, Text and Choice start with Single, which insists on exactly one token; FilePath
 * goes through Text and adds its own checks. Each failed check ends in Refuse, which records the
 * error on the ArgumentResult and yields null. Null therefore means an error is already recorded,
 * and callers pass it on without adding another.
 */
using System.CommandLine.Parsing;
using System.Globalization;

namespace Apexline.App.CommandLine;

/// <summary>
/// Reads one option's text. A value that does not fit adds one error naming the option and what it takes, and
/// gives null; nothing here throws, whatever the text.
/// </summary>
internal static class OptionValues
{
    public static int? Number(ArgumentResult r, string name, int least, int most)
    {
        if (Single(r, name) is not string text)
            return null;
        // Only digits and a leading sign parse, so "1,000", "1.5" and " 5" are refused. A number
        // too big for int, such as 3000000000, fails here too and gets this message, not the range
        // one.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            return Refuse<int?>(r, $"{name} takes a whole number{Range(least, most)}; '{text}' is not one.");
        if (value < least || value > most)
            return Refuse<int?>(r, most == int.MaxValue ? $"{name} must be {least} or more." : $"{name} must be between {least} and {most}.");
        return value;
    }

    public static string? Text(ArgumentResult r, string name)
    {
        if (Single(r, name) is not string text)
            return null;
        return string.IsNullOrWhiteSpace(text) ? Refuse<string?>(r, $"{name} needs a value.") : text;
    }

    public static string? Choice(ArgumentResult r, string name, string[] choices)
    {
        if (Single(r, name) is not string text)
            return null;
        // The match is exact and case-sensitive. The message needs at least two choices to read
        // well: "en" and "zh" give "en or zh", and an empty array would throw at the last-item
        // index.
        return Array.IndexOf(choices, text) >= 0
            ? text
            : Refuse<string?>(r, $"{name} takes {string.Join(", ", choices[..^1])} or {choices[^1]}; '{text}' is not one of them.");
    }

    /// <summary>A path the system accepts; with <paramref name="extension"/>, one that names such a file.</summary>
    public static string? FilePath(ArgumentResult r, string name, string? extension)
    {
        if (Text(r, name) is not string text)
            return null;
        if (extension is not null && !text.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            return Refuse<string?>(r, $"{name} must name a {extension} file.");
        if (!IsUsablePath(text))
            return Refuse<string?>(r, $"{name}: '{text}' is not a usable path.");
        return text;
    }

    private static bool IsUsablePath(string text)
    {
        if (text.AsSpan().IndexOfAny(Path.GetInvalidPathChars()) >= 0)
            return false;
        try
        {
            // Called only for its exceptions: the result is dropped, and the file need not exist.
            Path.GetFullPath(text);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    // Exactly one value: System.CommandLine hands a repeated option all its tokens.
    private static string? Single(ArgumentResult r, string name)
    {
        if (r.Tokens.Count == 1)
            return r.Tokens[0].Value;
        return Refuse<string?>(r, r.Tokens.Count == 0 ? $"{name} needs a value." : $"{name} is given more than once.");
    }

    /// <summary>
    /// Words the limits for the not-a-number message: 0 with no upper limit gives " of 0 or more",
    /// 1 to 99 gives " from 1 to 99", and no limits give nothing.
    /// </summary>
    private static string Range(int least, int most) => (least, most) switch
    {
        (int.MinValue, int.MaxValue) => "",
        (_, int.MaxValue) => $" of {least} or more",
        _ => $" from {least} to {most}",
    };

    /// <summary>
    /// T must be a nullable type such as int? or string?. With plain int the default would be 0,
    /// which callers would take for a real value.
    /// </summary>
    private static T Refuse<T>(ArgumentResult r, string message)
    {
        r.AddError(message);
        return default!;
    }
}
