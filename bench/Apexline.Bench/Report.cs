/*
 * Prints figures in the invariant culture and ranks copies of the sample lists, so the caller's
 * order survives.
 */
using System.Globalization;

namespace Apexline.Bench;

/// <summary>Writes benchmark figures as "name: value unit" lines.</summary>
internal static class Report
{
    public static void Figure(string name, double value, string unit, string format = "0.###")
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value.ToString(format, CultureInfo.InvariantCulture)} {unit}"));

    /// <summary>
    /// An even count gives the upper middle sample, not an average.
    /// </summary>
    public static double Median(List<double> samples)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    public static double Percentile(List<double> samples, double p)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        // 300 samples at 0.95 give index 285; Min keeps p = 1 in range.
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
