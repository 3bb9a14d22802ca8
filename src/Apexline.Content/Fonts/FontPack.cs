/*
 * Gives the catalog one loader per font style, so a font's bytes are read only when its loader
 * runs.
 */
using Apexline.Engine.Assets;
using Apexline.Engine.Logging;
using Apexline.Engine.UI;

namespace Apexline.Content.Fonts;

/// <summary>Registers the interface font, shipped inside this assembly, under "Fonts/ApexlineSans-Regular" and "-Bold".</summary>
public sealed class FontPack : IContentPack
{
    public void Register(ResourceCatalog catalog)
    {
        foreach (var style in new[] { FontStyle.Regular, FontStyle.Bold })
        {
            var path = FontAsset.PathFor(style);
            catalog.Register(path, () => Load(path, style)!);
        }
    }

    internal static FontAsset? Load(string path, FontStyle style)
    {
        // The embedded resource's name must equal the catalog path plus ".otf", slashes included;
        // a mismatch gives a null stream, which is logged and returned as null.
        using var stream = typeof(FontPack).Assembly.GetManifestResourceStream(path + ".otf");
        if (stream is null)
        {
            Log.Error($"Font '{path}' is missing from the content assembly.");
            return null;
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return new FontAsset(bytes, ".otf", style);
    }
}
