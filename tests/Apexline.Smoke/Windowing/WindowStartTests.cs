using Apexline.Smoke.Support;
using OwnXServer = Apexline.Testing.OwnXServer;

namespace Apexline.Smoke.Windowing;

public sealed class WindowStartTests
{
    // raylib carries on after GLFW fails and crashes in its GL set-up; what would make GLFW fail must be caught first.
    [SkippableTheory]
    [InlineData("-extension GLX", "", "no GLX extension")]
    [InlineData("", "3.0", "does not offer OpenGL 3.3")]
    public void A_display_without_opengl_3_3_is_named_and_the_start_exits_1_without_crashing(string serverOptions, string mesaVersion, string reason)
    {
        Skip.IfNot(OwnXServer.Installed, "Xvfb is not installed: the test starts a display of its own.");
        using var data = new TempFolder();
        using var server = OwnXServer.Start(serverOptions);
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = server.Display,
            ["MESA_GL_VERSION_OVERRIDE"] = mesaVersion.Length > 0 ? mesaVersion : null,
        };

        var run = GameProcess.Run(data, environment, "--frames", "2");

        // Only Mesa can be held to an older OpenGL; another driver opens the window as usual.
        Skip.If(mesaVersion.Length > 0 && run.ExitCode == 0 && !run.Output.Contains("Mesa", StringComparison.Ordinal), "the OpenGL driver is not Mesa");
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(reason, run.Output, StringComparison.Ordinal);
        Assert.Contains("Exit code 1.", run.Output, StringComparison.Ordinal);
    }
}
