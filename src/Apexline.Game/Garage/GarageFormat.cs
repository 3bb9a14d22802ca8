using System.Globalization;

namespace Apexline.Game.Garage;

/// <summary>The garage's number format: grouped thousands, no decimals ("n0"), the same in both languages.</summary>
public static class GarageFormat
{
    public static string N0(int value) => value.ToString("n0", CultureInfo.InvariantCulture);

    public static string N0(float value) => value.ToString("n0", CultureInfo.InvariantCulture);
}
