using System.Diagnostics;

namespace Apexline.Engine.Tests.Storage;

/// <summary>
/// A 1 MiB tmpfs mounted for one test, so a full disk can be made and emptied again. Needs root on Linux; elsewhere
/// <see cref="TryMount"/> says why not and the test skips.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string folder) => Folder = folder;

    public string Folder { get; }

    private string FillerPath => Path.Combine(Folder, "filler");

    public static SmallDisk? TryMount(out string whyNot)
    {
        whyNot = "";
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            whyNot = "the full-disk test mounts a small tmpfs, which needs root on Linux";
            return null;
        }
        var folder = Path.Combine(Path.GetTempPath(), "apexline-small-disk-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", "size=1m", "apexline-test", folder);
        if (code == 0)
            return new SmallDisk(folder);
        Directory.Delete(folder);
        whyNot = $"this machine does not allow mounting a small tmpfs ({output.Trim()})";
        return null;
    }

    /// <summary>Takes every free byte with a filler file.</summary>
    public void Fill()
    {
        using var filler = new FileStream(FillerPath, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full: now single bytes, so not even a small write fits.
        }
        try
        {
            while (true)
            {
                filler.WriteByte(0);
                filler.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(FillerPath);

    public void Dispose()
    {
        Run("umount", "-l", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static (int Code, string Output) Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
