using System.Globalization;

namespace Apexline.Game.Racing;

/// <summary>
/// The race read-outs' number texts, built once per value and then reused, so the HUD allocates nothing per frame
/// once every speed and engine speed has been seen. Speeds in km/h show at least three digits ("007", "042", "123").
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

    /// <summary>A whole km/h value with leading zeros to three digits.</summary>
    public static string PadSpeed(int k)
    {
        var digits = k.ToString(CultureInfo.InvariantCulture);
        return k < 10 ? "00" + digits : k < 100 ? "0" + digits : digits;
    }

    public string ThreeDigits(int k) => Lookup(threeDigits, k, static v => PadSpeed(v));

    public string Plain(int v) => Lookup(plain, v, static x => x.ToString(CultureInfo.InvariantCulture));

    public string KmhPanel(int k) => Lookup(kmhPanel, k, static v => PadSpeed(v) + " Km/h");

    public string MphPanel(int v) => Lookup(mphPanel, v, static x => x.ToString(CultureInfo.InvariantCulture) + " mph");

    private static string Lookup(string?[] cache, int value, Func<int, string> make)
    {
        if ((uint)value >= (uint)cache.Length)
            return make(value);
        return cache[value] ??= make(value);
    }
}
