/*
 * Tests one car design against the ranges the catalogue allows and gathers a message for each
 * broken rule, without stopping at the first. CarPack.Register calls it per design, adds its own
 * message when an Id repeats, and skips the car if the list is not empty. Repeats are caught there
 * because this check sees a single design. The small helpers at the end keep NaN and infinity out
 * of the numeric fields.
 */
using Apexline.Content.Cars.Wheels;
using Apexline.Engine.Assets;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Catalogue;

/// <summary>
/// Checks a car design when the content registers it, so an authoring slip reads "car '030': Weight must be above 0"
/// at start-up rather than a car that drives strangely. Each problem names the car and the field.
/// </summary>
public static class CarDesignCheck
{
    /// <summary>Every problem of <paramref name="design"/>; empty when it is sound.</summary>
    public static List<string> Problems(CarDesign design)
    {
        // A new list per call, which the caller may extend.
        var problems = new List<string>();
        // Adds a message only on failure; nameof at the calls keeps the field names right through
        // renames.
        void Need(bool ok, string field, string rule)
        {
            if (!ok)
                problems.Add($"car '{design.Id}': {field} {rule}");
        }

        // The length test is needed because All is true for an empty string; "30" and "03a" both
        // fail.
        Need(design.Id.Length == 3 && design.Id.All(char.IsAsciiDigit) && ResourcePath.IsValid(design.Id), nameof(design.Id), "must be three digits");
        Need(!string.IsNullOrWhiteSpace(design.Name), nameof(design.Name), "must not be empty");
        Need(!string.IsNullOrWhiteSpace(design.CarType), nameof(design.CarType), "must not be empty");
        Need(design.Level >= 1, nameof(design.Level), "must be 1 or more");
        Need(design.Price > 0, nameof(design.Price), "must be above 0");
        Need(Positive(design.Torque), nameof(design.Torque), "must be above 0");
        Need(Positive(design.TopSpeed), nameof(design.TopSpeed), "must be above 0");
        // Range patterns are false for NaN, so these fields need no separate finiteness test.
        Need(design.Handling is > 0f and <= 1f, nameof(design.Handling), "must be in (0, 1]");
        // Zero is allowed here, meaning an instant shift, while 2 itself is refused.
        Need(design.GearDelay is >= 0f and < 2f, nameof(design.GearDelay), "must be in [0, 2) seconds");
        Need(Positive(design.OffroadAbility), nameof(design.OffroadAbility), "must be above 0");
        Need(Positive(design.Weight), nameof(design.Weight), "must be above 0");
        Need(design.SuspensionHeight is >= 0.02f and <= 0.5f, nameof(design.SuspensionHeight), "must be in [0.02, 0.5] m");
        Need(float.IsFinite(design.Camber) && Math.Abs(design.Camber) <= 15f, nameof(design.Camber), "must be within ±15 degrees");
        Need(Positive(design.ViewDistance), nameof(design.ViewDistance), "must be above 0");
        Need(Positive(design.LevelPointMultiplier), nameof(design.LevelPointMultiplier), "must be above 0");
        Need(Positive(design.BasePitch), nameof(design.BasePitch), "must be above 0");
        Need(design.PitchStep is >= 0f and < 1f, nameof(design.PitchStep), "must be in [0, 1)");
        Need(Positive(design.SkidPitch), nameof(design.SkidPitch), "must be above 0");
        Need(design.Cylinders is >= 1 and <= 16, nameof(design.Cylinders), "must be 1 to 16");
        Need(design.RimMetallic is >= 0f and <= 1f, nameof(design.RimMetallic), "must be in [0, 1]");
        Need(design.RimSoftness is >= 0f and <= 1f, nameof(design.RimSoftness), "must be in [0, 1]");
        Need(IsColour(design.Paint), nameof(design.Paint), "must be a colour with channels in [0, 1]");
        Need(IsColour(design.RimColor), nameof(design.RimColor), "must be a colour with channels in [0, 1]");
        Need(IsColour(design.CaliperColor), nameof(design.CaliperColor), "must be a colour with channels in [0, 1]");
        // Ids are compared as exact text, so "10" does not match a rim called "010".
        Need(RimDesigns.All.Any(r => r.Id == design.RimId), nameof(design.RimId), $"'{design.RimId}' is not a rim of the catalogue");
        Need(TyreSizes.Ids.Contains(design.TireSizeId), nameof(design.TireSizeId), $"'{design.TireSizeId}' is not a tyre size");
        return problems;
    }

    /// <summary>
    /// The finiteness test matters for positive infinity, which would pass the comparison alone.
    /// </summary>
    private static bool Positive(float v) => float.IsFinite(v) && v > 0f;

    /// <summary>
    /// Alpha is held to the same range as the colour channels.
    /// </summary>
    private static bool IsColour(Color c) => Unit(c.r) && Unit(c.g) && Unit(c.b) && Unit(c.a);

    private static bool Unit(float v) => v is >= 0f and <= 1f;
}
