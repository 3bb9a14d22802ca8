namespace Apexline.Engine.Assets;

/// <summary>
/// Rules for resource paths such as "CarPrefabs/010_Car": relative, '/'-separated, case-sensitive; a segment holds
/// only ASCII letters, digits, '_', '-' and '.', and is never empty, "." or "..". Paths built from stored data pass
/// through here, so a save can never steer a load outside the content.
/// </summary>
public static class ResourcePath
{
    /// <summary>Longest path accepted, in characters.</summary>
    public const int MaxLength = 260;

    /// <summary>Whether <paramref name="path"/> keeps to the rules above.</summary>
    public static bool IsValid(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > MaxLength || path[0] == '/')
            return false;
        int segmentStart = 0;
        for (int i = 0; i <= path.Length; i++)
        {
            if (i < path.Length && path[i] != '/')
            {
                if (!IsAllowed(path[i]))
                    return false;
                continue;
            }
            if (!IsValidSegment(path.AsSpan(segmentStart, i - segmentStart)))
                return false;
            segmentStart = i + 1;
        }
        return true;
    }

    /// <summary>Folder paths may be empty (the root) or end with a '/'.</summary>
    public static bool IsValidFolder(string? folder)
        => folder is not null && (folder.Length == 0 || IsValid(folder.TrimEnd('/')));

    /// <summary>The last segment: the name a loaded asset carries.</summary>
    public static string NameOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>Everything before the last '/', or "" for a top-level path.</summary>
    public static string FolderOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }

    private static bool IsValidSegment(ReadOnlySpan<char> segment)
        => segment.Length > 0 && !segment.SequenceEqual(".") && !segment.SequenceEqual("..");

    private static bool IsAllowed(char c) => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.';
}
