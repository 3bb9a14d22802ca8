using System.Numerics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Cars.Modelling;

/// <summary>Bands laid across a curved nose or tail in short pieces, so a wide grille follows the body.</summary>
public static class StripModeller
{
    /// <summary>A band of <paramref name="width"/> × <paramref name="height"/> centred at height y, standing out by <paramref name="proud"/>.</summary>
    public static void Across(SurfacePlacer placer, PartMeshes sink, CarPart part, bool front, float y, float width, float height,
        float depth = 0.04f, float proud = 0.01f, int pieces = 6)
    {
        float w = width / pieces;
        var box = Shapes.Box(new Vector3(w + 0.004f, height, depth));
        for (int i = 0; i < pieces; i++)
        {
            float x = (-width * 0.5f) + (w * (i + 0.5f));
            var pose = placer.OnEnd(x, y, front);
            sink.Add(part, box, Matrix4x4.CreateTranslation(0f, 0f, proud - (depth * 0.5f)) * pose);
        }
    }

    /// <summary>A thin vertical line on a side at z, from y0 to y1 (door shut lines).</summary>
    public static void Upright(SurfacePlacer placer, PartMeshes sink, CarPart part, float z, float y0, float y1, bool right)
    {
        const int pieces = 4;
        float h = (y1 - y0) / pieces;
        var box = Shapes.Box(new Vector3(0.007f, h + 0.003f, 0.006f));
        for (int i = 0; i < pieces; i++)
        {
            var pose = placer.OnSide(z, y0 + (h * (i + 0.5f)), right);
            sink.Add(part, box, Matrix4x4.CreateTranslation(0f, 0f, -0.001f) * pose);
        }
    }
}
