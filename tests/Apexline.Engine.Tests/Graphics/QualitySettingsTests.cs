/*
 * Checks how the graphics level and an optional override together decide the anti-aliasing mode.
 * The tests set the static QualitySettings and read the three values derived from them: the mode,
 * the edge filter switch and the sample count.
 */
using Apexline.Engine.Graphics;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

// The settings belong to the running engine, so each test starts from medium with no override.
public sealed class QualitySettingsTests : EngineTest
{
    [Theory]
    [InlineData(GraphicsLevel.Low, AntiAliasing.Off)]
    [InlineData(GraphicsLevel.Medium, AntiAliasing.Off)]
    [InlineData(GraphicsLevel.High, AntiAliasing.EdgeFilter)]
    public void Only_the_high_level_smooths_edges_and_it_does_so_with_the_filter(GraphicsLevel level, AntiAliasing expected)
    {
        QualitySettings.level = level;
        Assert.Equal(expected, QualitySettings.antiAliasingMode);
        Assert.Equal(expected == AntiAliasing.EdgeFilter, QualitySettings.edgeFilter);
        // Zero at the high level too: the edge filter works without multisampling, so no samples
        // are asked for.
        Assert.Equal(0, QualitySettings.antiAliasing);
    }

    [Fact]
    public void An_override_holds_at_any_level_until_cleared_and_an_unknown_mode_reads_as_off()
    {
        QualitySettings.level = GraphicsLevel.Low;
        QualitySettings.antiAliasingOverride = AntiAliasing.Multisample;
        // Multisample means four samples, and the override beats the low level, which has none.
        Assert.Equal(4, QualitySettings.antiAliasing);
        Assert.False(QualitySettings.edgeFilter);
        // 7 is not a defined mode, but C# allows the cast, so such a value can reach the setting.
        QualitySettings.antiAliasingOverride = (AntiAliasing)7;
        Assert.Equal(AntiAliasing.Off, QualitySettings.antiAliasingMode);
        QualitySettings.antiAliasingOverride = null;
        QualitySettings.level = GraphicsLevel.High;
        Assert.True(QualitySettings.edgeFilter);
    }
}
