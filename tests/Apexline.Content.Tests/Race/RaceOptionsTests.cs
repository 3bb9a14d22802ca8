/*
 * Checks how scene options handed to an engine reach the static RaceOptions, and how long values
 * set in code last. Host builds a headless engine from name and value pairs; it has to exist
 * before RaceOptions is read, though the tests never use the host itself.
 */
using Apexline.Content.Scenes.Race;
using Apexline.Engine.Core;
using Apexline.Engine.Platform;
using Xunit;

namespace Apexline.Content.Tests.Race;

public sealed class RaceOptionsTests
{
    private static HeadlessHost Host(params (string Name, string Value)[] options)
        => new(new EngineOptions { DataFolder = Path.GetTempPath(), SceneOptions = options.ToDictionary(o => o.Name, o => o.Value) });

    /// <summary>
    /// 20 is accepted and 21 is not. A count out of range falls back to the default and is not
    /// clamped to the nearest limit.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("20", 20)]
    [InlineData("21", RaceOptions.DefaultLaps)]
    [InlineData("0", RaceOptions.DefaultLaps)]
    [InlineData("three", RaceOptions.DefaultLaps)]
    public void Laps_come_from_the_scene_options_and_a_bad_count_gives_the_default(string text, int laps)
    {
        using var host = Host((RaceOptions.LapsOption, text));
        Assert.Equal(laps, RaceOptions.Laps);
    }

    [Fact]
    public void Options_set_in_code_last_until_the_next_engine()
    {
        using (Host((RaceOptions.AutoplayOption, "1"), (RaceOptions.CameraOption, "TV Camera")))
        {
            Assert.True(RaceOptions.Autoplay);
            Assert.Equal("TV Camera", RaceOptions.Camera);
            RaceOptions.Autoplay = false;
            RaceOptions.Laps = 7;
            Assert.False(RaceOptions.Autoplay);
        }
        // A second engine without options must show neither the 7 laps set above nor the first
        // engine's camera.
        using (Host())
        {
            Assert.False(RaceOptions.Autoplay);
            Assert.Equal(RaceOptions.DefaultLaps, RaceOptions.Laps);
            Assert.Null(RaceOptions.Camera);
        }
    }
}
