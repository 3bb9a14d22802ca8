using System.Reflection;

namespace Apexline.App.Startup;

/// <summary>The version of this build of the game, from the executable's assembly.</summary>
internal static class BuildInfo
{
    public static string Version { get; } = Read();

    private static string Read()
    {
        var asm = typeof(BuildInfo).Assembly;
        var informational = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
            return asm.GetName().Version?.ToString(3) ?? "0.0.0";
        // The SDK appends "+<commit>"; players see the version alone.
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }
}
