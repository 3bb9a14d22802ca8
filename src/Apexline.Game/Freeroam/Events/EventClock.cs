using System.Globalization;

namespace Apexline.Game.Freeroam;

/// <summary>The event timer's read-out: minutes, seconds and hundredths, two digits each, "00:00:00" at zero.</summary>
public static class EventClock
{
    private static readonly string[] TwoDigits = BuildTwoDigits();

    /// <summary>Formats <paramref name="seconds"/>; the three parts come from a table, so a running timer makes one string a frame.</summary>
    public static string Format(float seconds)
    {
        if (!(seconds > 0f))
            return "00:00:00";
        // Whole hundredths first: rounding the last part alone showed 99.6 as "100" beside the unchanged second.
        long total = (long)MathF.Floor(seconds * 100f);
        int minutes = (int)(total / 6000);
        int whole = (int)(total / 100 % 60);
        int hundredths = (int)(total % 100);
        return Part(minutes) + ":" + Part(whole) + ":" + Part(hundredths);
    }

    private static string Part(int value)
        => value is >= 0 and < 100 ? TwoDigits[value] : value.ToString("00", CultureInfo.InvariantCulture);

    private static string[] BuildTwoDigits()
    {
        var table = new string[100];
        for (int i = 0; i < table.Length; i++)
            table[i] = i.ToString("00", CultureInfo.InvariantCulture);
        return table;
    }
}
