using System.Text.RegularExpressions;

namespace Apexline.Content.Tests.Layering;

/// <summary>The repository's source files, for lints that read the code as text.</summary>
internal static partial class SourceTree
{
    public static string Root { get; } = FindRoot();

    /// <summary>Every C# file under src/, as a path relative to src/ with forward slashes.</summary>
    public static IEnumerable<string> Files()
    {
        var src = Path.Combine(Root, "src");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(src, file).Replace('\\', '/');
            if (!relative.Contains("/bin/", StringComparison.Ordinal) && !relative.Contains("/obj/", StringComparison.Ordinal))
                yield return relative;
        }
    }

    public static string Read(string relative) => File.ReadAllText(Path.Combine(Root, "src", relative));

    /// <summary>The file-scoped namespace a file declares, or null.</summary>
    public static string? NamespaceOf(string text)
    {
        var m = NamespaceLine().Match(text);
        return m.Success ? m.Groups[1].Value : null;
    }

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Apexline.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Repository root not found.");
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
