/*
 * Adds the fittings of the nose and tail to the PartMeshes it is given, from the grille and
 * optional intake to the exhaust tips. Wide strips go through StripModeller.Across; the other
 * pieces are modelled round their own origin, shifted slightly along local z and then set by the
 * pose from SurfacePlacer.OnEnd. The shift stands left of the pose in the product because it has
 * to act first, in the piece's own frame.
 */
using System.Numerics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Cars.Modelling;

/// <summary>Grilles, intakes, plates, exhausts and the rear valance.</summary>
public static class FrontRearModeller
{
    public static void Build(BodySurface surface, SurfacePlacer placer, CarLook look, PartMeshes sink)
    {
        GrilleAt(placer, look.Grille, sink);
        if (look.Intake is { } intake)
            GrilleAt(placer, intake, sink);
        Plate(placer, look.Plates.X, front: true, sink);
        Plate(placer, look.Plates.Y, front: false, sink);
        // Measured 0.2 m in from the tail, since EndShrink narrows the section most at the very
        // end. A half-width of 0.9 there gives a strip 1.35 m wide, three quarters of the body.
        float valanceWidth = surface.Frame(surface.Design.RearZ + 0.2f).HalfWidth * 1.5f;
        StripModeller.Across(placer, sink, CarPart.Trim, front: false, look.ExhaustY, valanceWidth, 0.11f, proud: 0.012f);
        Exhausts(placer, look, sink);
    }

    private static void GrilleAt(SurfacePlacer placer, Grille g, PartMeshes sink)
    {
        switch (g.Style)
        {
            case GrilleStyle.None:
                return;
            case GrilleStyle.Twin:
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // For a grille 1 m wide the two openings are 0.44 wide with centres at -0.26
                    // and 0.26, so 0.08 stays free between them. The rim is 2 cm larger and its
                    // face lies 13 mm behind the insert's, which leaves a 1 cm border showing.
                    var pose = placer.OnEnd(side * g.Width * 0.26f, g.Y, front: true);
                    var box = Shapes.RoundedBox(new Vector3(g.Width * 0.44f, g.Height, 0.04f), g.Height * 0.3f, 2);
                    sink.Add(CarPart.Trim, box, Matrix4x4.CreateTranslation(0f, 0f, -0.012f) * pose);
                    var rim = Shapes.RoundedBox(new Vector3((g.Width * 0.44f) + 0.02f, g.Height + 0.02f, 0.03f), g.Height * 0.35f, 2);
                    sink.Add(CarPart.Chrome, rim, Matrix4x4.CreateTranslation(0f, 0f, -0.02f) * pose);
                }
                return;
            default:
                StripModeller.Across(placer, sink, CarPart.Trim, true, g.Y, g.Width, g.Height, proud: 0.006f);
                if (g.Style == GrilleStyle.Mesh)
                    return;
                int bars = g.Style == GrilleStyle.Upright ? 4 : 3;
                for (int i = 0; i < bars; i++)
                {
                    // Spaces the bars evenly and keeps them off the edges: three bars in a grille
                    // 0.2 m high sit at -0.05, 0 and 0.05 from its centre.
                    float y = g.Y - (g.Height * 0.5f) + (g.Height * (i + 1) / (bars + 1));
                    StripModeller.Across(placer, sink, CarPart.Chrome, true, y, g.Width * 0.94f, 0.012f, 0.02f, 0.014f, pieces: 4);
                }
                return;
        }
    }

    private static void Plate(SurfacePlacer placer, float y, bool front, PartMeshes sink)
    {
        var pose = placer.OnEnd(0f, y, front);
        sink.Add(CarPart.Plate, Shapes.RoundedBox(new Vector3(0.5f, 0.11f, 0.02f), 0.01f, 2), Matrix4x4.CreateTranslation(0f, 0f, 0.004f) * pose);
    }

    private static void Exhausts(SurfacePlacer placer, CarLook look, PartMeshes sink)
    {
        float[] xs = look.Exhaust switch
        {
            ExhaustStyle.Single => [0.52f],
            ExhaustStyle.Quad => [-0.58f, -0.46f, 0.46f, 0.58f],
            ExhaustStyle.Centre => [-0.07f, 0.07f],
            _ => [-0.52f, 0.52f],
        };
        float r = look.Exhaust == ExhaustStyle.Centre ? 0.05f : 0.04f;
        var turn = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        var tip = MeshOps.Transformed(Shapes.Tube(r, r - 0.006f, 0.14f, 14), turn);
        // The disc is 2 mm wider in radius than the bore and 4 mm narrower than the outside, so
        // its edge disappears in the tube wall.
        var inside = MeshOps.Transformed(Shapes.Disc(r - 0.004f, 12), Matrix4x4.CreateRotationX(-MathF.PI / 2f));
        foreach (float x in xs)
        {
            var pose = placer.OnEnd(x, look.ExhaustY, front: false);
            sink.Add(CarPart.Chrome, tip, Matrix4x4.CreateTranslation(0f, 0f, 0.01f) * pose);
            sink.Add(CarPart.Dark, inside, Matrix4x4.CreateTranslation(0f, 0f, 0.02f) * pose);
        }
    }
}
