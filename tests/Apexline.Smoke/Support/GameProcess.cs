using System.Diagnostics;

namespace Apexline.Smoke.Support;

/// <summary>
/// Runs the real executable: the Apexline.dll the build copies next to this test assembly (same configuration,
/// always current), started through the dotnet host that runs the tests. Each run gets its own data folder.
/// </summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string GamePath => Path.Combine(AppContext.BaseDirectory, "Apexline.dll");

    public static GameRun Run(TempFolder data, params string[] args) => Run(data, null, args);

    /// <summary>Runs the game with <paramref name="args"/>; <paramref name="environment"/> entries set to null are removed.</summary>
    /// <remarks>
    /// While other test assemblies run beside this one, the virtual X server now and then refuses a connection for a
    /// moment: GLFW then fails to open the display and raylib 5.5 crashes inside InitWindow. Such a run says so on
    /// its standard error and is started again, at most twice; any other failure is reported as it is.
    /// </remarks>
    public static GameRun Run(TempFolder data, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var run = RunOnce(data, environment, args);
        for (int attempt = 1; attempt < 3 && IsRefusedDisplay(run); attempt++)
        {
            Thread.Sleep(500);
            run = RunOnce(data, environment, args);
        }
        return run;
    }

    private static bool IsRefusedDisplay(GameRun run)
        => run.ExitCode != 0 && run.StdErr.Contains("Failed to open display", StringComparison.Ordinal);

    private static GameRun RunOnce(TempFolder data, IReadOnlyDictionary<string, string?>? environment, string[] args)
    {
        using var process = Start(data, environment, args);
        return Finish(process, data, string.Join(' ', args));
    }

    /// <summary>Starts the game without waiting for it; <see cref="Finish"/> collects what it wrote.</summary>
    public static Process Start(TempFolder data, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = data.Path,
        };
        info.ArgumentList.Add(GamePath);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        // The game writes its data under XDG_DATA_HOME: point it at this run's folder, never at the user's.
        info.Environment["XDG_DATA_HOME"] = data.Path;
        info.Environment["XDG_CONFIG_HOME"] = data.Path;
        info.Environment.Remove("APEXLINE_SAVE");
        if (environment is not null)
        {
            foreach (var (key, value) in environment)
            {
                if (value is null)
                    info.Environment.Remove(key);
                else
                    info.Environment[key] = value;
            }
        }
        return Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
    }

    /// <summary>Waits for a started game to end and returns what it wrote.</summary>
    public static GameRun Finish(Process process, TempFolder data, string shown)
    {
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Apexline {shown} did not exit within {Timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        return new GameRun(process.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult(), data);
    }

    public static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}

/// <summary>What one run of the game left behind.</summary>
internal sealed record GameRun(int ExitCode, string StdOut, string StdErr, TempFolder Data)
{
    public string Output => StdOut + StdErr;

    public string DataFolder => Path.Combine(Data.Path, "apexline");

    public string[] LogFiles
    {
        get
        {
            var logs = Path.Combine(DataFolder, "logs");
            return Directory.Exists(logs) ? Directory.GetFiles(logs, "*.log") : [];
        }
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{StdOut}\n--- stderr ---\n{StdErr}";
}
