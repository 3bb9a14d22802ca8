using System.Runtime.CompilerServices;

namespace Apexline.Engine.Tests.Storage;

/// <summary>A private folder for one test's save file, named after the test and removed afterwards.</summary>
public sealed class TempSave : IDisposable
{
    public TempSave([CallerMemberName] string testName = "")
    {
        Folder = System.IO.Path.Combine(
            System.IO.Path.GetTempPath(), "apexline-tests", testName + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Folder);
        Path = System.IO.Path.Combine(Folder, "save.db");
    }

    public string Folder { get; }

    public string Path { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
