using Xunit;

namespace Apexline.Content.Tests.Layering;

/// <summary>Where code lives: each piece in its layer, each file in the folder its namespace names.</summary>
public sealed class LayeringTests
{
    /// <summary>
    /// One rule for the tree: a file's namespace is its folder's, or that of a folder above it (a subsystem may
    /// sort its files into sub-folders of one namespace). The executable's root namespace is Apexline.App.
    /// </summary>
    [Fact]
    public void Every_file_lives_in_or_under_the_folder_its_namespace_names()
    {
        var misplaced = new List<string>();
        foreach (var file in SourceTree.Files())
        {
            var ns = SourceTree.NamespaceOf(SourceTree.Read(file));
            if (ns is null)
                continue;
            var folder = FolderNamespace(Path.GetDirectoryName(file)!.Replace('\\', '/'));
            if (folder != ns && !folder.StartsWith(ns + ".", StringComparison.Ordinal))
                misplaced.Add($"{file}: namespace {ns}");
        }
        Assert.True(misplaced.Count == 0, "Files outside their namespace's folder:\n" + string.Join("\n", misplaced));
    }

    [Theory]
    [InlineData("Raylib_cs", "Apexline.Engine.Raylib/")]
    [InlineData("new System.Random(", "Apexline.Engine/Mathematics/")]
    [InlineData("Environment.GetEnvironmentVariable", "Apexline.Engine/", "Apexline.Engine.Raylib/", "Apexline/Startup/")]
    public void A_platform_call_stays_in_the_layer_that_owns_it(string call, params string[] allowedUnder)
    {
        var found = SourceTree.Files()
            .Where(f => !allowedUnder.Any(a => f.StartsWith(a, StringComparison.Ordinal)))
            .Where(f => SourceTree.Read(f).Contains(call, StringComparison.Ordinal))
            .ToList();
        Assert.True(found.Count == 0, $"{call} outside {string.Join(", ", allowedUnder)}:\n" + string.Join("\n", found));
    }

    /// <summary>Content builds scenes and holds data; behaviour (rules, cameras, markers) lives in the game.</summary>
    [Fact]
    public void The_race_content_holds_no_behaviour()
    {
        var behaviours = SourceTree.Files()
            .Where(f => f.StartsWith("Apexline.Content/Scenes/Race/", StringComparison.Ordinal))
            .Where(f => SourceTree.Read(f).Contains(" : Behaviour", StringComparison.Ordinal))
            .ToList();
        Assert.True(behaviours.Count == 0, "Behaviours in the race's content:\n" + string.Join("\n", behaviours));
    }

    /// <summary>The backend reaches the engine through its public renderer services, never its internals.</summary>
    [Fact]
    public void The_engine_keeps_its_internals_from_the_backend()
        => Assert.DoesNotContain("InternalsVisibleTo Include=\"Apexline.Engine.Raylib\"", SourceTree.Read("Apexline.Engine/Apexline.Engine.csproj"), StringComparison.Ordinal);

    // The executable's folder is "Apexline" but its root namespace is Apexline.App.
    private static string FolderNamespace(string folder)
    {
        int slash = folder.IndexOf('/', StringComparison.Ordinal);
        var project = slash < 0 ? folder : folder[..slash];
        var rest = slash < 0 ? "" : folder[slash..].Replace('/', '.');
        return (project == "Apexline" ? "Apexline.App" : project) + rest;
    }
}
