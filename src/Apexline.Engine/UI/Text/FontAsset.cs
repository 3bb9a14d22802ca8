using Apexline.Engine.Assets;

namespace Apexline.Engine.UI;

/// <summary>A shipped font file (OpenType or TrueType bytes) and the style it provides; the backend rasterises it.</summary>
public sealed class FontAsset : Asset
{
    /// <summary>Wraps font file bytes; the asset keeps the array (do not change it) and checks nothing until it is used.</summary>
    public FontAsset(byte[] data, string fileExtension, FontStyle style)
    {
        Data = data;
        FileExtension = fileExtension;
        Style = style;
    }

    /// <summary>The whole font file, as shipped.</summary>
    public byte[] Data { get; }

    /// <summary>".otf" or ".ttf", with the dot.</summary>
    public string FileExtension { get; }

    /// <summary>The weight this file draws.</summary>
    public FontStyle Style { get; }

    /// <summary>Every character the font has a glyph for, from its character map.</summary>
    public int[] CodePoints() => OpenTypeCharacterMap.Read(Data);

    /// <summary>Resource path of the interface font of a style.</summary>
    public static string PathFor(FontStyle style) => style == FontStyle.Bold ? "Fonts/ApexlineSans-Bold" : "Fonts/ApexlineSans-Regular";
}
