/*
 * Exercises the desktop settings file through its static entry points, and the step that applies
 * settings to the display. Each test points the store at a file in its own temporary folder, or at
 * none, and checks both what is read and what is left on disk. Because the store is static,
 * Dispose resets it before the folder is deleted.
 */
using Apexline.Engine.Platform;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Settings;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps others in this collection
/// off the shared static store.
/// </summary>
[Collection(nameof(DesktopSettingsFile))]
public sealed class DesktopSettingsFileTests : IDisposable
{
    private readonly string folder = TempFolder.Create("apexline-settings");
    private readonly LogCapture logs = new();

    private string FilePath => Path.Combine(folder, DesktopSettingsFile.FileName);

    public void Dispose()
    {
        DesktopSettingsFile.Reset();
        logs.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_change_is_written_and_read_back_at_the_next_start()
    {
        DesktopSettingsFile.Use(FilePath);
        DesktopSettingsFile.Update(s => s with { Borderless = true, FrameCap = 144, MusicVolume = 0.25f, Language = "zh" });

        // Reset comes first so that the second Use has to read the file rather than hand back what
        // Update left in memory.
        DesktopSettingsFile.Reset();
        var read = DesktopSettingsFile.Use(FilePath);

        Assert.Equal(new DesktopSettings { Borderless = true, FrameCap = 144, MusicVolume = 0.25f, Language = "zh" }, read);
        Assert.Empty(logs.Warnings);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_file_is_moved_aside_with_a_log_line_and_the_defaults_are_used(string text)
    {
        // The cases fail in different ways: the first is not JSON, while the other two are valid
        // JSON that holds no settings object.
        File.WriteAllText(FilePath, text);

        var read = DesktopSettingsFile.Use(FilePath);

        Assert.Equal(new DesktopSettings(), read);
        // Using the defaults must not write a new file in place of the one moved away.
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(folder, DesktopSettingsFile.FileName + ".damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(logs.Warnings, w => w.Contains("moved to", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_out_of_range_are_brought_back_inside_it()
    {
        File.WriteAllText(FilePath, """{"frameCap": 75, "interfaceScale": 9, "masterVolume": -1, "language": "fr"}""");

        var read = DesktopSettingsFile.Use(FilePath);

        // A cap of 75 becomes 60 although 144 is kept elsewhere, so this is not a plain upper
        // limit. The scale and volume are pulled to the nearest bound, 9 to 2 and -1 to 0, and the
        // language falls back to the empty string.
        Assert.Equal(60, read.FrameCap);
        Assert.Equal(2f, read.InterfaceScale);
        Assert.Equal(0f, read.MasterVolume);
        Assert.Equal("", read.Language);
    }

    [Fact]
    public void In_safe_mode_the_file_is_neither_read_nor_written()
    {
        File.WriteAllText(FilePath, """{"borderless": true}""");

        // A null path means no file: changes still reach Current, but only in memory.
        DesktopSettingsFile.Use(null);
        DesktopSettingsFile.Update(s => s with { FrameCap = 30 });

        Assert.False(DesktopSettingsFile.Current.Borderless);
        Assert.Equal(30, DesktopSettingsFile.Current.FrameCap);
        Assert.Equal("""{"borderless": true}""", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Unlimited_frames_turn_vsync_off_so_frames_are_not_held_to_the_display()
    {
        var modes = new RecordingModes();
        DisplayModes.Use(modes);
        try
        {
            // A cap of 0 means unlimited, and it overrides the request for vsync; with 144 the
            // same request is honoured.
            DisplayModes.Apply(new DesktopSettings { Vsync = true, FrameCap = 0 });
            Assert.Equal((false, false, 0), (modes.Borderless, modes.Vsync, modes.Cap));
            DisplayModes.Apply(new DesktopSettings { Vsync = true, FrameCap = 144, Borderless = true });
            Assert.Equal((true, true, 144), (modes.Borderless, modes.Vsync, modes.Cap));
        }
        finally
        {
            // The display target is static too, so it is removed even when an assertion fails.
            DisplayModes.Use(null);
        }
    }

    private sealed class RecordingModes : IDisplayModes
    {
        public bool Borderless { get; private set; }

        public bool Vsync { get; private set; }

        /// <summary>
        /// Starts at -1, a value neither case expects, so a recorded 0 proves that the cap was
        /// really set.
        /// </summary>
        public int Cap { get; private set; } = -1;

        public void SetBorderless(bool borderless) => Borderless = borderless;

        public void SetVsync(bool vsync) => Vsync = vsync;

        public void SetFrameCap(int framesPerSecond) => Cap = framesPerSecond;
    }
}
