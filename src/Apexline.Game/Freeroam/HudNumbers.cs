using System.Globalization;

namespace Apexline.Game.Freeroam;

/// <summary>
/// Number texts of the driving HUD, each built once and then reused, so the read-outs allocate nothing per frame
/// once a value has been seen. Values outside the cached range are built on demand.
/// </summary>
public sealed class HudNumbers
{
    /// <summary>One set for every drive: a restarted drive reuses what the last one made.</summary>
    public static readonly HudNumbers Shared = new();

    private const int Cached = 20000;
    private readonly string?[] plain = new string?[Cached];
    private readonly string?[] metres = new string?[Cached];
    private readonly string?[] grouped = new string?[Cached];
    private readonly string?[] plus = new string?[Cached];

    /// <summary>"f0" / "#" of a whole number: 1234 → "1234".</summary>
    public string Plain(int v) => Lookup(plain, v, static x => x.ToString(CultureInfo.InvariantCulture));

    /// <summary>"n0": 1234 → "1,234".</summary>
    public string Grouped(int v) => Lookup(grouped, v, static x => x.ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>"n0" + " m": a score in metres.</summary>
    public string Metres(int v) => Lookup(metres, v, static x => x.ToString("N0", CultureInfo.InvariantCulture) + " m");

    /// <summary>"+" + "n0": an amount added.</summary>
    public string Plus(int v) => Lookup(plus, v, static x => "+" + x.ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>"n2": a distance with two decimals.</summary>
    public static string TwoDecimals(float v) => v.ToString("N2", CultureInfo.InvariantCulture);

    private static string Lookup(string?[] cache, int value, Func<int, string> make)
    {
        if ((uint)value >= (uint)cache.Length)
            return make(value);
        return cache[value] ??= make(value);
    }
}
