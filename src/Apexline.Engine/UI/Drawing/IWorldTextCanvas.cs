using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>Draws glyph runs in the 3-D world, depth-tested against the view: the backend implements it for text meshes.</summary>
public interface IWorldTextCanvas
{
    /// <summary>
    /// Glyphs of <paramref name="text"/> in the local XY plane of <paramref name="localToWorld"/> (metres, +y up), in a
    /// line box <paramref name="size"/> tall whose top-left corner is <paramref name="pen"/>.
    /// </summary>
    void Glyphs(in Matrix4x4 localToWorld, ReadOnlySpan<char> text, Vector2 pen, float size, FontStyle style, Color color);
}
