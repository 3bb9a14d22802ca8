/*
 * Dresses the flanks of a car, finishing the right side before repeating the same steps on the
 * left. Build takes stations from the look and heights from the surface's frames, SurfacePlacer
 * turns each pair into a pose on the skin, and the meshes collect in the sink by part. An offset
 * multiplied on the left of a pose acts in its local frame, where +Z points out of the body.
 */
using System.Numerics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Cars.Modelling;

/// <summary>Door shut lines, handles, mirrors and side intakes, on both sides.</summary>
public static class SideModeller
{
    public static void Build(BodySurface surface, SurfacePlacer placer, CarLook look, PartMeshes sink)
    {
        var d = surface.Design;
        foreach (bool right in (ReadOnlySpan<bool>)[true, false])
        {
            for (int i = 0; i < look.DoorLines.Length; i++)
            {
                float z = look.DoorLines[i];
                var f = surface.Frame(z);
                StripModeller.Upright(placer, sink, CarPart.Trim, z, f.Bottom + d.LowerTrim + 0.03f, f.Top - 0.04f, right);
                // The first door line gets no handle: lines at 0.9 and -0.2 give one handle, at z
                // = -0.06.
                if (i > 0)
                    Handle(placer, sink, z + 0.14f, f.Waist + ((f.Top - f.Waist) * 0.45f), right);
            }
            // A zero vector means no mirrors; otherwise the height is capped 0.05 below the body
            // top at that station.
            if (look.Mirror != Vector2.Zero)
                Mirror(placer, sink, look.Mirror.X, Math.Min(look.Mirror.Y, surface.Frame(look.Mirror.X).Top - 0.05f), right);
            if (look.SideIntakeZ is { } zi)
            {
                var f = surface.Frame(zi);
                var pose = placer.OnSide(zi, f.Waist, right);
                // The box is 0.05 deep and centred 0.018 inside the skin, so only 0.007 stands
                // out.
                sink.Add(CarPart.Dark, Shapes.RoundedBox(new Vector3(0.34f, 0.13f, 0.05f), 0.04f, 2), Matrix4x4.CreateTranslation(0f, 0f, -0.018f) * pose);
            }
        }
    }

    private static void Handle(SurfacePlacer placer, PartMeshes sink, float z, float y, bool right)
    {
        var pose = placer.OnSide(z, y, right);
        sink.Add(CarPart.Trim, Shapes.Box(new Vector3(0.13f, 0.028f, 0.02f)), Matrix4x4.CreateTranslation(0f, 0f, 0.002f) * pose);
    }

    /// <summary>
    /// The stalk reaches from the skin to 0.1 out and the housing starts at 0.085, so the two
    /// overlap and leave no gap.
    /// </summary>
    private static void Mirror(SurfacePlacer placer, PartMeshes sink, float z, float y, bool right)
    {
        var pose = placer.OnSide(z, y, right);
        var housing = Shapes.RoundedBox(new Vector3(0.19f, 0.11f, 0.09f), 0.035f, 3);
        sink.Add(CarPart.Body, housing, Matrix4x4.CreateTranslation(0f, 0.1f, 0.13f) * pose);
        sink.Add(CarPart.Trim, Shapes.Box(new Vector3(0.05f, 0.08f, 0.1f)), Matrix4x4.CreateTranslation(0f, 0.04f, 0.05f) * pose);
    }
}
