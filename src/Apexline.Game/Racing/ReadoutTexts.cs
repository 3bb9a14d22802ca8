using System.Globalization;

namespace Apexline.Game.Racing;

/// <summary>
/// The race read-outs' number texts, built once per value and then reused. The plain numbers (engine speed, lap,
/// place) are all made with the set: the engine speed sweeps new values all race long, and making each on first sight
/// allocated every frame. Speeds in km/h show at least three digits ("007", "042", "123").
/// </summary>
public sealed class ReadoutTexts
{
    /// <summary>One set for every race: a restarted race reuses the texts the last one made.</summary>
    public static readonly ReadoutTexts Shared = new();

    private const int Cached = 10000;
    private readonly string?[] threeDigits = new string?[Cached];
    private readonly string?[] plain = new string?[Cached];
    private readonly string?[] kmhPanel = new string?[Cached];
    private readonly string?[] mphPanel = new string?[Cached];

    public ReadoutTexts()
    {
        for (int v = 0; v < Cached; v++)
            plain[v] = Make(Kind.Plain, v);
    }

    /// <summary>A whole km/h value with leading zeros to three digits.</summary>
    public static string PadSpeed(int k)
    {
        var digits = k.ToString(CultureInfo.InvariantCulture);
        return k < 10 ? "00" + digits : k < 100 ? "0" + digits : digits;
    }

    public string ThreeDigits(int k) => Lookup(threeDigits, k, Kind.ThreeDigits);

    public string Plain(int v) => Lookup(plain, v, Kind.Plain);

    /// <summary>"042 km/h" in the current language's unit.</summary>
    public string KmhPanel(int k) => Lookup(kmhPanel, k, Kind.Kmh);

    public string MphPanel(int v) => Lookup(mphPanel, v, Kind.Mph);

    private enum Kind
    {
        ThreeDigits,
        Plain,
        Kmh,
        Mph,
    }

    private string Lookup(string?[] cache, int value, Kind kind)
    {
        ForgetUnitsOfAnotherLanguage();
        if ((uint)value >= (uint)cache.Length)
            return Make(kind, value);
        return cache[value] ??= Make(kind, value);
    }

    private static string Make(Kind kind, int value) => kind switch
    {
        Kind.ThreeDigits => PadSpeed(value),
        Kind.Kmh => PadSpeed(value) + " " + RaceTexts.Kmh.Current,
        Kind.Mph => value.ToString(CultureInfo.InvariantCulture) + " " + RaceTexts.Mph.Current,
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    // The language is set once per run; tests and previews that switch it must not see the other language's units.
    private void ForgetUnitsOfAnotherLanguage()
    {
        var unit = RaceTexts.Kmh.Current;
        if (ReferenceEquals(unit, unitsFor))
            return;
        unitsFor = unit;
        Array.Clear(kmhPanel);
        Array.Clear(mphPanel);
    }

    private string? unitsFor;
}
