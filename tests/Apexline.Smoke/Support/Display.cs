namespace Apexline.Smoke.Support;

/// <summary>Whether window tests can run here: an X display is needed; CI insists on one.</summary>
internal static class Display
{
    public static bool Present => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Skips the test without a display, or fails it when APEXLINE_REQUIRE_DISPLAY=1 says one must exist.</summary>
    public static void Require()
    {
        if (Present)
            return;
        if (Environment.GetEnvironmentVariable("APEXLINE_REQUIRE_DISPLAY") == "1")
            Assert.Fail("APEXLINE_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        Skip.If(true, "No display (DISPLAY is not set): run under xvfb-run -a -s \"-screen 0 1280x720x24\" to include window tests.");
    }
}
