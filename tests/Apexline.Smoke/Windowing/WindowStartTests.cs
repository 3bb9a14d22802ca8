using System.Diagnostics;
using Apexline.Smoke.Support;

namespace Apexline.Smoke.Windowing;

public sealed class WindowStartTests
{
    // raylib carries on after GLFW fails and crashes in its GL set-up; what would make GLFW fail must be caught first.
    [SkippableTheory]
    [InlineData("-extension GLX", "", "no GLX extension")]
    [InlineData("", "3.0", "does not offer OpenGL 3.3")]
    public void A_display_without_opengl_3_3_is_named_and_the_start_exits_1_without_crashing(string serverOptions, string mesaVersion, string reason)
    {
        Skip.IfNot(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is not installed: it starts a display of its own for this test.");
        using var data = new TempFolder();

        var run = OnOwnDisplay(data, serverOptions, mesaVersion);

        // Only Mesa can be held to an older OpenGL; another driver opens the window as usual.
        Skip.If(mesaVersion.Length > 0 && run.ExitCode == 0 && !run.Output.Contains("Mesa", StringComparison.Ordinal), "the OpenGL driver is not Mesa");
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(reason, run.Output, StringComparison.Ordinal);
        Assert.Contains("Exit code 1.", run.Output, StringComparison.Ordinal);
    }

    private static GameRun OnOwnDisplay(TempFolder data, string serverOptions, string mesaVersion)
    {
        var info = new ProcessStartInfo("/usr/bin/xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = data.Path };
        foreach (var a in new[] { "-a", "-s", ("-screen 0 1280x720x24 " + serverOptions).Trim(), GameProcess.DotnetHost(), GameProcess.GamePath, "--frames", "2" })
            info.ArgumentList.Add(a);
        if (mesaVersion.Length > 0)
            info.Environment["MESA_GL_VERSION_OVERRIDE"] = mesaVersion;
        info.Environment["XDG_DATA_HOME"] = data.Path;
        info.Environment["XDG_CONFIG_HOME"] = data.Path;
        info.Environment.Remove("APEXLINE_SAVE");
        info.Environment.Remove("DISPLAY");
        using var process = Process.Start(info)!;
        return GameProcess.Finish(process, data, "--frames 2 on a display of its own");
    }
}
