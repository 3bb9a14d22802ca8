using System.Numerics;

namespace Apexline.Engine.Graphics;

/// <summary>A linear RGBA colour with components in 0..1 (HDR values above 1 are allowed for emission).</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red, linear 0..1 (more for HDR emission).</summary>
    public float r;

    /// <summary>Green, linear 0..1 (more for HDR emission).</summary>
    public float g;

    /// <summary>Blue, linear 0..1 (more for HDR emission).</summary>
    public float b;

    /// <summary>Opacity 0..1, 0 being clear; materials in the opaque queues ignore it.</summary>
    public float a;

    /// <summary>Channels as given, not clamped; opaque unless told otherwise.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Opaque white (1, 1, 1): the neutral tint that leaves a texture as it is.</summary>
    public static Color white => new(1f, 1f, 1f, 1f);

    /// <summary>Opaque black (0, 0, 0).</summary>
    public static Color black => new(0f, 0f, 0f, 1f);

    /// <summary>Black with alpha 0: fully transparent, and the colour of an unwritten pixel.</summary>
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>Opaque (1, 0, 0).</summary>
    public static Color red => new(1f, 0f, 0f, 1f);

    /// <summary>Opaque (0, 1, 0).</summary>
    public static Color green => new(0f, 1f, 0f, 1f);

    /// <summary>Opaque (0, 0, 1).</summary>
    public static Color blue => new(0f, 0f, 1f, 1f);

    /// <summary>Opaque (1, 0.92, 0.016), a warm yellow rather than pure (1, 1, 0).</summary>
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Opaque mid grey, 0.5 linear on every channel.</summary>
    public static Color grey => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The same as <see cref="grey"/>.</summary>
    public static Color gray => grey;

    /// <summary>From 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Linear blend with <paramref name="t"/> clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.r + ((b.r - a.r) * t), a.g + ((b.g - a.g) * t), a.b + ((b.b - a.b) * t), a.a + ((b.a - a.a) * t));
    }

    /// <summary>This colour with its alpha replaced by <paramref name="alpha"/> (not clamped).</summary>
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>(r, g, b, a) as X, Y, Z, W, for material vectors and shader uniforms.</summary>
    public readonly Vector4 ToVector4() => new(r, g, b, a);

    /// <summary>The inverse of <see cref="ToVector4"/>: X, Y, Z, W become r, g, b, a.</summary>
    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Channel bytes after clamping, for pixel buffers.</summary>
    public readonly (byte R, byte G, byte B, byte A) ToBytes()
        => (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Channel by channel product, alpha included: one colour tinting another.</summary>
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    /// <summary>
    /// Every channel times <paramref name="k"/>, alpha included; use <see cref="WithAlpha"/> afterwards when only the
    /// brightness should change.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);

    /// <summary>Channel by channel sum, alpha included, not clamped.</summary>
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    /// <summary>Exact equality of all four channels, as <see cref="Equals(Color)"/>.</summary>
    public static bool operator ==(Color a, Color b) => a.Equals(b);

    /// <summary>True when any channel differs at all.</summary>
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>Exact equality of all four channels, no tolerance.</summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    /// <summary>As <see cref="Equals(Color)"/> for a boxed <see cref="Color"/>; false for anything else.</summary>
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    /// <summary>From the four channels, agreeing with <see cref="Equals(Color)"/>.</summary>
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary><c>RGBA(r, g, b, a)</c> with three decimals, culture-invariant, for logs.</summary>
    public override readonly string ToString()
        => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"RGBA({r:0.000}, {g:0.000}, {b:0.000}, {a:0.000})");
}
