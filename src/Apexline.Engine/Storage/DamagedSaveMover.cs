using System.Globalization;

namespace Apexline.Engine.Storage;

/// <summary>Moves a damaged save file and its WAL companions aside, keeping every byte.</summary>
internal static class DamagedSaveMover
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.damaged-YYYYMMDD-HHMMSS</c> (a counter is added while that
    /// name or one of its companions is taken) and moves <c>-wal</c>/<c>-shm</c> along with it, so the moved
    /// set still opens as one database.
    /// </summary>
    /// <returns>The new path of the main file.</returns>
    /// <exception cref="IOException">A file could not be moved; files already moved stay moved.</exception>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var target = FreeName(path + ".damaged-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        File.Move(path, target);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    private static string FreeName(string stem)
    {
        var candidate = stem;
        for (var counter = 1; IsTaken(candidate); counter++)
            candidate = stem + "-" + counter.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    private static bool IsTaken(string candidate) =>
        File.Exists(candidate) || Directory.Exists(candidate) || Companions.Any(suffix => File.Exists(candidate + suffix));
}
