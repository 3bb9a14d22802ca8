using System.Diagnostics;
using Apexline.Smoke.Support;

namespace Apexline.Smoke.Windowing;

public sealed class WindowStartTests
{
    // raylib carries on after GLFW fails and crashes in its GL set-up; a display without GLX must be caught first.
    [SkippableFact]
    public void A_display_without_opengl_is_named_and_the_start_exits_1_without_crashing()
    {
        Skip.IfNot(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is not installed: it starts a display without GLX for this test.");
        using var data = new TempFolder();

        var run = WithoutGlx(data);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("no GLX extension", run.Output, StringComparison.Ordinal);
        Assert.Contains("Exit code 1.", run.Output, StringComparison.Ordinal);
    }

    private static GameRun WithoutGlx(TempFolder data)
    {
        var info = new ProcessStartInfo("/usr/bin/xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = data.Path };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24 -extension GLX", GameProcess.DotnetHost(), GameProcess.GamePath, "--frames", "2" })
            info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = data.Path;
        info.Environment["XDG_CONFIG_HOME"] = data.Path;
        info.Environment.Remove("APEXLINE_SAVE");
        info.Environment.Remove("DISPLAY");
        using var process = Process.Start(info)!;
        return GameProcess.Finish(process, data, "--frames 2 (display without GLX)");
    }
}
