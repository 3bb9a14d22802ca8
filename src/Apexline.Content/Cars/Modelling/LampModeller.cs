/*
 * Builds the lamps as a lens in a slightly larger housing and records flare points for them in
 * LampPoints. Build works out the position of each lamp type and passes it to Pair, which mirrors
 * it to both sides and calls One to pose the meshes and add the flare. A tail lamp of shape Bar
 * goes through Bar instead, in pieces across the centre line. Both routes get their meshes from
 * Shapes.
 */
using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Cars.Modelling;

/// <summary>Head, tail, indicator and reversing lamps: lenses in dark housings, set flush into the nose and tail.</summary>
public static class LampModeller
{
    private const float Depth = 0.09f;

    public static LampPoints Build(SurfacePlacer placer, CarLook look, PartMeshes sink)
    {
        var points = new LampPoints();
        Pair(placer, look.HeadLamp, front: true, CarPart.HeadLamp, sink, points.Head);
        var tail = look.TailLamp;
        if (tail.Shape == LampShape.Bar)
            Bar(placer, tail, sink, points.Brake);
        else
            Pair(placer, tail, front: false, CarPart.BrakeLamp, sink, points.Brake);
        // Copies the points present at this moment, so it must follow the branch that fills Brake.
        points.Back.AddRange(points.Brake);
        // Without an indicator of its own, a car gets one centred 5 cm below the head lamp's lower
        // edge and outboard of its centre by 35% of its width.
        var indicator = look.Indicator ?? new Lamp(LampShape.Rect, look.HeadLamp.X + (look.HeadLamp.Width * 0.35f), look.HeadLamp.Y - (look.HeadLamp.Height * 0.5f) - 0.05f, 0.09f, 0.03f);
        Pair(placer, indicator, front: true, CarPart.Indicator, sink, points.Indicators);
        // A tail lamp at x = 0.65 and 0.3 wide has its inner edge at 0.5, which gives 0.43. The
        // minimum of 0.12 keeps the mirrored reversing lamps, 0.1 wide, from meeting at the centre
        // line.
        float innerX = tail.Shape == LampShape.Bar ? tail.Width * 0.22f : Math.Max(tail.X - (tail.Width * 0.5f) - 0.07f, 0.12f);
        float lowY = tail.Y - (tail.Height * 0.5f) - 0.03f;
        var reverse = new Lamp(LampShape.Rect, innerX, lowY - 0.02f, 0.1f, 0.035f);
        Pair(placer, reverse, front: false, CarPart.ReverseLamp, sink, points.Reverse);
        var rearIndicator = new Lamp(LampShape.Rect, innerX + 0.12f, lowY - 0.02f, 0.08f, 0.03f);
        Pair(placer, rearIndicator, front: false, CarPart.Indicator, sink, points.Indicators);
        return points;
    }

    private static void Pair(SurfacePlacer placer, Lamp lamp, bool front, CarPart lens, PartMeshes sink, List<Vector3> flares)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = lamp.X * side;
            if (lamp.Shape == LampShape.TwinRound)
            {
                // Height serves as the diameter of both lamps and Width only spreads them: 0.36 by
                // 0.15 gives centres 0.18 apart and a 3 cm gap. Each lamp adds its own flare, so a
                // pair yields four.
                float d = lamp.Width * 0.25f;
                One(placer, lamp with { Shape = LampShape.Round, Width = lamp.Height }, x - d, front, side, lens, sink, flares);
                One(placer, lamp with { Shape = LampShape.Round, Width = lamp.Height }, x + d, front, side, lens, sink, flares);
            }
            else
            {
                One(placer, lamp, x, front, side, lens, sink, flares);
            }
        }
    }

    private static void One(SurfacePlacer placer, Lamp lamp, float x, bool front, float side, CarPart lens, PartMeshes sink, List<Vector3> flares)
    {
        var pose = placer.OnEnd(x, lamp.Y, front);
        // Tilts the slit by about 11.5 degrees in its own plane before posing it. The sign changes
        // with the side, so left and right mirror each other, and again at the rear.
        if (lamp.Shape == LampShape.Slit)
            pose = Matrix4x4.CreateRotationZ(-0.2f * side * (front ? 1f : -1f)) * pose;
        var (lensMesh, housingMesh) = Shapes(lamp);
        // Subtracting half the depth puts the lens face at 22 mm along the pose's z and the
        // housing's at 14 mm, so the lens stands 8 mm proud. The flare lies further out, at 50 mm.
        sink.Add(lens, lensMesh, Matrix4x4.CreateTranslation(0f, 0f, 0.022f - (Depth * 0.5f)) * pose);
        sink.Add(CarPart.Trim, housingMesh, Matrix4x4.CreateTranslation(0f, 0f, 0.014f - (Depth * 0.5f)) * pose);
        flares.Add(Vector3.Transform(new Vector3(0f, 0f, 0.05f), pose));
    }

    private static void Bar(SurfacePlacer placer, Lamp lamp, PartMeshes sink, List<Vector3> flares)
    {
        const int pieces = 7;
        // Posing each piece separately lets the bar follow a curved tail. At 1.4 m wide the pieces
        // are 0.2 apart and 0.21 wide, so neighbours overlap; only the two outermost add flares.
        float w = lamp.Width / pieces;
        for (int i = 0; i < pieces; i++)
        {
            float x = -lamp.Width * 0.5f + (w * (i + 0.5f));
            var pose = placer.OnEnd(x, lamp.Y, front: false);
            var (lensMesh, housingMesh) = Shapes(new Lamp(LampShape.Rect, 0f, 0f, w + 0.01f, lamp.Height));
            sink.Add(CarPart.BrakeLamp, lensMesh, Matrix4x4.CreateTranslation(0f, 0f, 0.022f - (Depth * 0.5f)) * pose);
            sink.Add(CarPart.Trim, housingMesh, Matrix4x4.CreateTranslation(0f, 0f, 0.014f - (Depth * 0.5f)) * pose);
            if (i == 0 || i == pieces - 1)
                flares.Add(Vector3.Transform(new Vector3(0f, 0f, 0.05f), pose));
        }
    }

    /// <summary>
    /// Reads just the shape and size, which is why Bar can pass a lamp at 0, 0. The method's name
    /// hides the MeshKit class Shapes here, hence the qualified calls.
    /// </summary>
    private static (Mesh Lens, Mesh Housing) Shapes(Lamp lamp)
    {
        if (lamp.Shape == LampShape.Round)
        {
            float r = lamp.Height * 0.5f;
            var turn = Matrix4x4.CreateRotationX(MathF.PI / 2f);
            return (MeshOps.Transformed(Engine.Graphics.MeshKit.Shapes.Cylinder(r, Depth, 16), turn),
                MeshOps.Transformed(Engine.Graphics.MeshKit.Shapes.Cylinder(r + 0.014f, Depth, 12, caps: false), turn));
        }
        float round = Math.Min(lamp.Width, lamp.Height) * 0.35f;
        return (Engine.Graphics.MeshKit.Shapes.RoundedBox(new Vector3(lamp.Width, lamp.Height, Depth), round, 2),
            Engine.Graphics.MeshKit.Shapes.Box(new Vector3(lamp.Width + 0.026f, lamp.Height + 0.026f, Depth)));
    }
}
