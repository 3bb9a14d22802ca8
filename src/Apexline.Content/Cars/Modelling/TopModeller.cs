/*
 * Adds what sits on or shows through the top of a car: Hood, Roof and Interior each read the
 * body's frames and put placed meshes into the sink, and none depends on another having run. Hood
 * and Interior measure from the cabin's front base, or from the dark deck's forward end, or from
 * zero when the car has neither. Roof hands its hoops to RollBar and places rails and lamps from
 * the cabin's own roofline.
 */
using System.Numerics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Cars.Modelling;

/// <summary>Hood scoops and vents, roof rails, a roll bar, a lamp bar and the cabin's seats and dashboard.</summary>
public static class TopModeller
{
    /// <summary>
    /// The outline runs from a steep front, 0.11 high, down to a low tail, with its base at zero so
    /// that it can rest on the hood.
    /// </summary>
    public static readonly ExtrudedOutline ScoopShape = new("Scoop", [new(0.25f, 0f), new(0.22f, 0.11f), new(-0.3f, 0.025f), new(-0.34f, 0f)], 0.52f, 0.03f);

    /// <summary>Adds the hood's extra (scoop, vents, bulge) as part <paramref name="paint"/> (the hood paint on the car).</summary>
    public static void Hood(BodySurface surface, SurfacePlacer placer, HoodStyle style, PartMeshes sink, CarPart paint = CarPart.Hood)
    {
        var d = surface.Design;
        float from = d.Cabin?.BaseFrontZ ?? d.DarkDeck?.To ?? 0f;
        // The extra is centred 45% of the way along the hood: from 0.8 to 1.8, that is 1.25.
        float mid = from + ((d.HoodEndZ - from) * 0.45f);
        var pose = placer.OnTop(0f, mid);
        switch (style)
        {
            case HoodStyle.Scoop:
                float topY = placer.TopY(0f, mid);
                // The slope is measured over a 0.1 span and negated, because a positive turn about
                // X dips the front. A hood falling 0.01 over that span gives a pitch of about 0.1.
                float pitch = MathF.Atan(-(placer.TopY(0f, mid + 0.05f) - placer.TopY(0f, mid - 0.05f)) / 0.1f);
                var at = Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateTranslation(0f, topY - 0.015f, mid);
                sink.Add(paint, ScoopShape.Build(), at);
                // The dark mouth is offset in the scoop's own frame and then takes the scoop's
                // transform, so it keeps its place in the opening at any pitch.
                sink.Add(CarPart.Dark, Shapes.RoundedBox(new Vector3(0.42f, 0.075f, 0.03f), 0.02f, 2), Matrix4x4.CreateTranslation(0f, 0.06f, 0.238f) * at);
                return;
            case HoodStyle.Vents:
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var vent = placer.OnTop(side * 0.32f, mid + 0.1f);
                    // On a top pose local +Z points up, so the third size is the thickness; 0.007
                    // of it shows above the hood.
                    sink.Add(CarPart.Dark, Shapes.RoundedBox(new Vector3(0.22f, 0.34f, 0.03f), 0.03f, 2), Matrix4x4.CreateTranslation(0f, 0f, -0.008f) * vent);
                }
                return;
            case HoodStyle.Bulge:
                // The block is flat while the hood may curve, so it is mostly buried: 0.028 of its
                // 0.08 thickness shows at the centre.
                sink.Add(paint, Shapes.RoundedBox(new Vector3(0.56f, (d.HoodEndZ - from) * 0.7f, 0.08f), 0.035f, 3), Matrix4x4.CreateTranslation(0f, 0f, -0.012f) * pose);
                return;
            default:
                return;
        }
    }

    /// <summary>
    /// The roll bar needs a cabin and the hoops need a dark deck, so both are handled before the
    /// early return for cars without a cabin; rails and light bar come after it because they rely
    /// on the roofline.
    /// </summary>
    public static void Roof(BodySurface surface, CarLook look, PartMeshes sink)
    {
        var d = surface.Design;
        if (look.RollBar && d.Cabin is { } cab)
            RollBar(surface, cab.BaseRearZ - 0.18f, 0.5f, surface.Frame(cab.BaseRearZ).HalfWidth * 0.8f, sink, CarPart.Trim);
        if (look.RollHoops && d.DarkDeck is { } deck)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                RollBar(surface, deck.From + 0.05f, 0.3f, 0.16f, sink, CarPart.Roof, side * surface.Frame(deck.From).HalfWidth * 0.42f);
        }
        if (d.Cabin is not { } c)
            return;
        float roofY = c.Roofline.Evaluate((c.RoofFrontZ + c.RoofRearZ) * 0.5f);
        // Narrows the body's half-width to that of the roof, at the middle of its length.
        float half = surface.Frame((c.RoofFrontZ + c.RoofRearZ) * 0.5f).HalfWidth * c.WidthFraction * (1f - c.Tumblehome);
        float length = c.RoofFrontZ - c.RoofRearZ;
        float mid = (c.RoofFrontZ + c.RoofRearZ) * 0.5f;
        if (look.RoofRails)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                sink.Add(CarPart.Trim, Shapes.RoundedBox(new Vector3(0.04f, 0.04f, length * 0.95f), 0.015f, 2),
                    Matrix4x4.CreateTranslation(side * half * 0.78f, roofY + 0.055f, mid));
                foreach (float end in (ReadOnlySpan<float>)[-0.42f, 0.42f])
                {
                    // The feet reach 0.055 above the roof height and the rail begins at 0.035, so
                    // they join. With a roof 1.2 long they stand 0.504 from the middle, inside
                    // rail ends at 0.57.
                    sink.Add(CarPart.Trim, Shapes.Box(new Vector3(0.035f, 0.05f, 0.06f)),
                        Matrix4x4.CreateTranslation(side * half * 0.78f, roofY + 0.03f, mid + (end * length)));
                }
            }
        }
        if (look.LightBar)
        {
            float z = c.RoofFrontZ - 0.08f;
            float y = c.Roofline.Evaluate(z) + 0.06f;
            sink.Add(CarPart.Trim, Shapes.RoundedBox(new Vector3(half * 1.5f, 0.08f, 0.08f), 0.02f, 2), Matrix4x4.CreateTranslation(0f, y, z));
            for (int i = 0; i < 4; i++)
            {
                // Spreads four lamps evenly at -0.6, -0.2, 0.2 and 0.6 of the roof's half-width,
                // within a bar that reaches 0.75.
                float x = (-half * 0.6f) + (half * 1.2f * i / 3f);
                sink.Add(CarPart.HeadLamp, MeshOps.Transformed(Shapes.Cylinder(0.03f, 0.02f, 12), Matrix4x4.CreateRotationX(MathF.PI / 2f)),
                    Matrix4x4.CreateTranslation(x, y, z + 0.04f));
            }
        }
    }

    /// <summary>A hoop behind the cab (a pick-up's sport bar, a roadster's roll hoops) in part <paramref name="part"/>.</summary>
    public static void RollBar(BodySurface surface, float z, float height, float halfWidth, PartMeshes sink, CarPart part, float x = 0f)
    {
        // Both posts take their foot height from the body under the outer one: x = -0.3 with a
        // half-width of 0.16 samples at 0.46.
        float baseY = surface.Frame(z).TopAt(MathF.Abs(x) + halfWidth) - 0.02f;
        var tube = Shapes.Cylinder(0.035f, 1f, 10);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            sink.Add(part, tube, Matrix4x4.CreateScale(1f, height, 1f) * Matrix4x4.CreateTranslation(x + (side * halfWidth), baseY + (height * 0.5f), z));
        }
        // The tube is scaled along its length before being turned across the car; scaling after
        // the turn would stretch its radius instead.
        sink.Add(part, tube, Matrix4x4.CreateScale(1f, halfWidth * 2f, 1f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, baseY + height, z));
    }

    /// <summary>Seats, a dashboard and a steering wheel inside the cabin, seen through the glass.</summary>
    public static void Interior(BodySurface surface, CarLook look, PartMeshes sink)
    {
        var d = surface.Design;
        float front = d.Cabin?.BaseFrontZ ?? d.DarkDeck?.To ?? 0f;
        float seatZ = front - 0.95f;
        var f = surface.Frame(seatZ);
        float floor = f.TopAt(0f) - 0.35f;
        float seatX = f.HalfWidth * 0.42f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Sizes the backrest to span from the floor to SeatTop before it reclines, so SeatTop
            // must lie above the floor.
            float backHeight = look.SeatTop - floor;
            sink.Add(CarPart.Interior, Shapes.RoundedBox(new Vector3(0.46f, backHeight, 0.12f), 0.05f, 2),
                Matrix4x4.CreateRotationX(-0.2f) * Matrix4x4.CreateTranslation(side * seatX, floor + (backHeight * 0.5f), seatZ - 0.2f));
            sink.Add(CarPart.Interior, Shapes.RoundedBox(new Vector3(0.46f, 0.12f, 0.46f), 0.04f, 2),
                Matrix4x4.CreateTranslation(side * seatX, floor + 0.1f, seatZ + 0.05f));
        }
        // The dashboard's top ends 0.02 below the body height sampled here, which keeps it under
        // the surface at that point.
        float dashY = surface.Frame(front - 0.1f).TopAt(0f) - 0.04f;
        sink.Add(CarPart.Interior, Shapes.RoundedBox(new Vector3(f.HalfWidth * 1.6f, 0.16f, 0.3f), 0.05f, 2),
            Matrix4x4.CreateTranslation(0f, dashY - 0.06f, front - 0.2f));
        // Negative X is the left, so the wheel lines up with the left seat, 0.07 behind the
        // dashboard's rear face.
        sink.Add(CarPart.Trim, Shapes.Torus(0.17f, 0.018f, 16, 6),
            Matrix4x4.CreateRotationX((MathF.PI / 2f) - 0.45f) * Matrix4x4.CreateTranslation(-seatX, dashY - 0.02f, front - 0.42f));
    }
}
