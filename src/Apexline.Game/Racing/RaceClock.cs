using System.Globalization;

namespace Apexline.Game.Racing;

/// <summary>Race times as players read them: minutes, seconds and hundredths ("3:07.42").</summary>
public static class RaceClock
{
    public static string Format(float seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0f, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalMinutes}:{t.Seconds:00}.{t.Milliseconds / 10:00}");
    }

    /// <summary>A captioned time ("Time 3:07.42").</summary>
    public static string Format(string caption, float seconds) => caption + " " + Format(seconds);
}
