using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>
/// A colour as hue, saturation, brightness (value) and alpha, each 0..1, in the standard HSV model; hue 0 and 1 are
/// both red. Converting to RGBA and back keeps alpha as it is.
/// </summary>
[Serializable]
public struct HSVColor : IEquatable<HSVColor>
{
    /// <summary>Hue, 0..1 round the colour wheel from red; values outside wrap when converted.</summary>
    public float h;

    /// <summary>Saturation, 0 grey to 1 the pure hue.</summary>
    public float s;

    /// <summary>Brightness (value), 0 black to 1 full.</summary>
    public float v;

    /// <summary>Alpha, 0 transparent to 1 opaque, carried through unchanged.</summary>
    public float a;

    /// <summary>A colour from its parts, kept as given (nothing is clamped until it is converted).</summary>
    public HSVColor(float h, float s, float v, float a = 1f)
    {
        this.h = h;
        this.s = s;
        this.v = v;
        this.a = a;
    }

    /// <summary>The HSV form of <paramref name="c"/> (channels clamped to 0..1); grey gives hue 0, black saturation 0.</summary>
    public static HSVColor FromColor(Color c)
    {
        float r = Math.Clamp(c.r, 0f, 1f);
        float g = Math.Clamp(c.g, 0f, 1f);
        float b = Math.Clamp(c.b, 0f, 1f);
        float max = Math.Max(r, Math.Max(g, b));
        float min = Math.Min(r, Math.Min(g, b));
        float d = max - min;
        float hue = 0f;
        if (d > 0f)
        {
            if (max == r)
                hue = (g - b) / d % 6f;
            else if (max == g)
                hue = ((b - r) / d) + 2f;
            else
                hue = ((r - g) / d) + 4f;
            hue /= 6f;
            if (hue < 0f)
                hue += 1f;
            // A hue a rounding step below 0 lands on 1 after the wrap: red is 0, never 1.
            if (hue >= 1f)
                hue = 0f;
        }
        return new HSVColor(hue, max > 0f ? d / max : 0f, max, c.a);
    }

    /// <summary>The RGBA colour; hue wraps, saturation and value are clamped to 0..1.</summary>
    public readonly Color ToColor()
    {
        float hue = h - MathF.Floor(h);
        float sat = Math.Clamp(s, 0f, 1f);
        float val = Math.Clamp(v, 0f, 1f);
        float sector = hue * 6f;
        int i = (int)MathF.Floor(sector) % 6;
        float f = sector - MathF.Floor(sector);
        float p = val * (1f - sat);
        float q = val * (1f - (sat * f));
        float t = val * (1f - (sat * (1f - f)));
        return i switch
        {
            0 => new Color(val, t, p, a),
            1 => new Color(q, val, p, a),
            2 => new Color(p, val, t, a),
            3 => new Color(p, q, val, a),
            4 => new Color(t, p, val, a),
            _ => new Color(val, p, q, a),
        };
    }

    /// <summary>The RGBA colour, as <see cref="ToColor"/> gives it.</summary>
    public static implicit operator Color(HSVColor c) => c.ToColor();

    /// <summary>
    /// Exact equality of the four parts: hue 0 and 1 differ, as do two hues of a grey, though they show the same colour.
    /// </summary>
    public readonly bool Equals(HSVColor other) => h == other.h && s == other.s && v == other.v && a == other.a;

    /// <summary>True for another <see cref="HSVColor"/> with exactly the same parts.</summary>
    public override readonly bool Equals(object? obj) => obj is HSVColor c && Equals(c);

    /// <summary>A hash of the four parts, consistent with <see cref="Equals(HSVColor)"/>.</summary>
    public override readonly int GetHashCode() => HashCode.Combine(h, s, v, a);

    /// <summary>Exact equality, as <see cref="Equals(HSVColor)"/>.</summary>
    public static bool operator ==(HSVColor x, HSVColor y) => x.Equals(y);

    /// <summary>Any part differs, as <see cref="Equals(HSVColor)"/> judges.</summary>
    public static bool operator !=(HSVColor x, HSVColor y) => !x.Equals(y);

    /// <summary>"HSVA(h, s, v, a)" with three decimals, the same in every culture: for logs and test failures.</summary>
    public override readonly string ToString()
        => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"HSVA({h:0.000}, {s:0.000}, {v:0.000}, {a:0.000})");
}
