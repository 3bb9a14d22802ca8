/*
 * Builds the one spoiler a style asks for and adds it to the sink in car coordinates. Build
 * measures the body a little ahead of the tail, takes a width and deck height from that frame, and
 * hands them to the outline helpers. Lip, ducktail and roof spoilers are single wedges, while both
 * wings share a routine that adds struts and, for the big one, end plates. Outlines goes through
 * the same helpers, so a size changed there reaches both the car and that list.
 */
using System.Numerics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Cars.Modelling;

/// <summary>Spoilers of each style, sized to the car's tail: the painted part and its black struts.</summary>
public static class SpoilerModeller
{
    public static void Build(BodySurface surface, SpoilerStyle style, PartMeshes sink)
    {
        var d = surface.Design;
        float edgeZ = d.RearZ + (d.TailRadius * 0.7f) + 0.06f;
        var tail = surface.Frame(edgeZ);
        // 1.7 half-widths is 85% of the body's full width at this station: a half-width of 0.8
        // gives 1.36.
        float width = tail.HalfWidth * 1.7f;
        float deckY = tail.TopAt(tail.HalfWidth * 0.55f);
        switch (style)
        {
            case SpoilerStyle.Lip:
                sink.Add(CarPart.Spoiler, Lip(width).Build(), Matrix4x4.CreateTranslation(0f, deckY - 0.012f, edgeZ));
                return;
            case SpoilerStyle.Ducktail:
                sink.Add(CarPart.Spoiler, Ducktail(width).Build(), Matrix4x4.CreateTranslation(0f, deckY - 0.02f, edgeZ + 0.02f));
                return;
            case SpoilerStyle.Wing:
                Wing(sink, SmallWing(width), deckY, edgeZ + 0.1f, endPlates: false);
                return;
            case SpoilerStyle.BigWing:
                Wing(sink, BigWing(width), deckY, edgeZ + 0.14f, endPlates: true);
                return;
            // Without a cabin the guard fails and the style falls to the default case, which adds
            // nothing. The wedge sits 85% of the way from the cabin's rear base to the roof's rear
            // edge, sunk 0.02 under the roofline.
            case SpoilerStyle.Roof when d.Cabin is { } cabin:
                float z = cabin.BaseRearZ + ((cabin.RoofRearZ - cabin.BaseRearZ) * 0.85f);
                float y = cabin.Roofline.Evaluate(z) - 0.02f;
                float roofWidth = surface.Frame(z).HalfWidth * cabin.WidthFraction * (1f - cabin.Tumblehome) * 2f;
                sink.Add(CarPart.Spoiler, Wedge(0.26f, 0.05f, roofWidth).Build(), Matrix4x4.CreateTranslation(0f, y, z + 0.06f));
                return;
            default:
                return;
        }
    }

    /// <summary>Every outline the spoilers extrude on a tail <paramref name="width"/> wide (the roof lip's is narrower).</summary>
    public static IEnumerable<ExtrudedOutline> Outlines(float width)
    {
        // The roof wedge's 0.26 and 0.05 are written out both here and in Build, so change them
        // together.
        var small = SmallWing(width);
        var big = BigWing(width);
        return [Lip(width), Ducktail(width), Wedge(0.26f, 0.05f, width * 0.6f), small.Airfoil, small.Strut, big.Airfoil, big.Strut];
    }

    /// <summary>
    /// Chord and height travel with the outlines because placing the struts, airfoil and end plates
    /// needs them again.
    /// </summary>
    private readonly record struct WingShape(ExtrudedOutline Airfoil, ExtrudedOutline Strut, float Chord, float Height);

    private static ExtrudedOutline Lip(float width) => Wedge(0.12f, 0.035f, width);

    private static ExtrudedOutline Ducktail(float width) => Wedge(0.2f, 0.075f, width * 1.02f);

    private static WingShape SmallWing(float width) => Wing(width * 1.05f, 0.24f, 0.03f, 0.24f);

    private static WingShape BigWing(float width) => Wing(width * 1.12f, 0.32f, 0.038f, 0.4f);

    // A wedge across X: flat below, rising towards the back.
    private static ExtrudedOutline Wedge(float length, float height, float width)
        => new("Wedge", [new(0.02f, 0f), new(-length, height * 0.2f), new(-length - 0.01f, height), new(-length * 0.6f, height * 0.55f), new(0f, 0.012f)], width, 0.01f);

    /// <summary>
    /// The airfoil's leading edge is the outline's origin and its chord runs back towards negative
    /// values. The strut starts at zero and rises to the full height, leaning backwards.
    /// </summary>
    private static WingShape Wing(float width, float chord, float thickness, float height)
    {
        Vector2[] airfoil =
        [
            new(0f, 0f), new(-chord * 0.3f, thickness * 0.9f), new(-chord, thickness * 0.5f), new(-chord * 1.02f, thickness * 0.1f),
            new(-chord * 0.5f, -thickness * 0.1f), new(-chord * 0.1f, -thickness * 0.25f),
        ];
        var strut = new ExtrudedOutline("Strut", [new(0.05f, 0f), new(-0.08f, 0f), new(-0.1f, height), new(-0.02f, height)], 0.018f, 0.004f);
        return new WingShape(new ExtrudedOutline("Wing", airfoil, width, 0.006f), strut, chord, height);
    }

    private static void Wing(PartMeshes sink, WingShape shape, float deckY, float z, bool endPlates)
    {
        float width = shape.Airfoil.Width;
        float chord = shape.Chord;
        float height = shape.Height;
        var wing = shape.Airfoil.Build();
        float top = deckY + height;
        // Tilting before translating turns the airfoil about its own leading edge, which therefore
        // stays at the top height; the reverse order would swing it about the car's origin.
        var tilt = Matrix4x4.CreateRotationX(-0.1f);
        sink.Add(CarPart.Spoiler, wing, tilt * Matrix4x4.CreateTranslation(0f, top, z));
        var strut = shape.Strut.Build();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Struts stand 0.3 of the span either side of centre, with their feet sunk 0.02 below
            // the deck height.
            sink.Add(CarPart.Trim, strut, Matrix4x4.CreateTranslation(side * width * 0.3f, deckY - 0.02f, z - (chord * 0.25f)));
            if (endPlates)
            {
                var plate = Extrusion.Extrude([new(0.03f, -0.06f), new(-chord - 0.03f, -0.04f), new(-chord - 0.05f, 0.09f), new(0.0f, 0.06f)], 0.012f, 0.003f, "EndPlate");
                // Half the plate's 0.012 thickness is added to the half span, so its inner face
                // meets the wing tip.
                sink.Add(CarPart.Spoiler, plate, Matrix4x4.CreateTranslation(side * ((width * 0.5f) + 0.006f), top, z));
            }
        }
    }
}
