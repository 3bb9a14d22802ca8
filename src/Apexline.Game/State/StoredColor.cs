using System.Buffers.Binary;
using Apexline.Engine.Graphics;

namespace Apexline.Game.State;

/// <summary>What was wrong with a stored colour string; the caller logs it.</summary>
public enum StoredColorProblem
{
    None,

    /// <summary>Not Base64, or a buffer whose length minus one is not a whole number of floats.</summary>
    Corrupt,

    /// <summary>The first byte does not mark an array of floats.</summary>
    WrongKind,
}

/// <summary>
/// The stored-colour format: standard Base64 of 17 bytes, a 0 byte (the element kind "array of floats") and then
/// r, g, b, a as little-endian IEEE-754 singles. Anything else reads as (0, 0, 0, 0).
/// </summary>
public static class StoredColor
{
    private const byte FloatArrayKind = 0;
    private const int EncodedBytes = 17;

    // Longer strings cannot be a colour; refusing them early keeps a damaged save from allocating a huge buffer.
    private const int MaxStoredLength = 4096;

    public static string Encode(Color color)
    {
        Span<byte> buffer = stackalloc byte[EncodedBytes];
        buffer[0] = FloatArrayKind;
        BinaryPrimitives.WriteSingleLittleEndian(buffer[1..], color.r);
        BinaryPrimitives.WriteSingleLittleEndian(buffer[5..], color.g);
        BinaryPrimitives.WriteSingleLittleEndian(buffer[9..], color.b);
        BinaryPrimitives.WriteSingleLittleEndian(buffer[13..], color.a);
        return Convert.ToBase64String(buffer);
    }

    /// <summary>Decodes <paramref name="stored"/>; <paramref name="color"/> is (0, 0, 0, 0) unless four floats were read.</summary>
    public static StoredColorProblem TryDecode(string stored, out Color color)
    {
        color = default;
        if (stored.Length > MaxStoredLength)
            return StoredColorProblem.Corrupt;
        Span<byte> buffer = stackalloc byte[(stored.Length / 4 * 3) + 3];
        if (!Convert.TryFromBase64String(stored, buffer, out int length) || (length - 1) % 4 != 0)
            return StoredColorProblem.Corrupt;
        if (buffer[0] != FloatArrayKind)
            return StoredColorProblem.WrongKind;
        if (length < EncodedBytes)
            return StoredColorProblem.None;
        color = new Color(
            BinaryPrimitives.ReadSingleLittleEndian(buffer[1..]),
            BinaryPrimitives.ReadSingleLittleEndian(buffer[5..]),
            BinaryPrimitives.ReadSingleLittleEndian(buffer[9..]),
            BinaryPrimitives.ReadSingleLittleEndian(buffer[13..]));
        return StoredColorProblem.None;
    }
}
