using Apexline.Game.State;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.State;

public sealed class StoredPathTests
{
    // An unset key reads as empty: it is missing, not damaged, and a fresh save must start without warnings.
    [Theory]
    [InlineData("RIM_03", "Wheels/Rims/RIM_03", 0)]
    [InlineData("", null, 0)]
    [InlineData("../../secrets", null, 1)]
    [InlineData("a\\b", null, 1)]
    public void A_stored_value_joins_into_a_path_and_only_a_refused_value_is_logged(string stored, string? expected, int warnings)
    {
        using var logs = new LogCapture();
        Assert.Equal(expected, StoredPath.Join("Wheels/Rims/", stored));
        Assert.Equal(warnings, logs.Warnings.Count());
    }
}
