using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Modelling;

/// <summary>
/// A car's finished meshes: one per body part, the stock spoiler's paint and struts, and the lamp positions. Built
/// once per car and shared by the driveable template, the menu body and the part variants.
/// </summary>
public sealed class CarGeometry
{
    public CarGeometry(BodyDesign body, CarLook look)
    {
        Body = body;
        Look = look;
        Surface = new BodySurface(body);
        var placer = new SurfacePlacer(Surface);
        var sink = new PartMeshes();
        sink.Facet(CarPart.Dark);
        BodyModeller.Build(Surface, sink);
        if (body.Cabin is { } cabin)
            CabinModeller.Build(Surface, cabin, sink);
        Lamps = LampModeller.Build(placer, look, sink);
        FrontRearModeller.Build(Surface, placer, look, sink);
        SideModeller.Build(Surface, placer, look, sink);
        TopModeller.Roof(Surface, look, sink);
        TopModeller.Interior(Surface, look, sink);
        foreach (var part in sink.Parts)
        {
            var mesh = sink.Build(part, part.ToString());
            if (part == CarPart.Hood)
                HoodPanel = mesh;
            else
                Parts[part] = mesh;
        }
        Placer = placer;
    }

    public BodyDesign Body { get; }

    public CarLook Look { get; }

    public BodySurface Surface { get; }

    public SurfacePlacer Placer { get; }

    /// <summary>Every body part but the hood, which is its own object (see <see cref="HoodVariant"/>).</summary>
    public Dictionary<CarPart, Mesh> Parts { get; } = new();

    /// <summary>The plain hood panel.</summary>
    public Mesh HoodPanel { get; } = new();

    public LampPoints Lamps { get; }

    /// <summary>The meshes of a spoiler in <paramref name="style"/> (painted part, black struts), empty for none.</summary>
    public Dictionary<CarPart, Mesh> Spoiler(SpoilerStyle style)
    {
        var sink = new PartMeshes();
        SpoilerModeller.Build(Surface, style, sink);
        return sink.Parts.ToDictionary(p => p, p => sink.Build(p, "Spoiler" + p));
    }

    /// <summary>The hood panel with the extras of <paramref name="style"/> (the car's own, or a garage preview).</summary>
    public Dictionary<CarPart, Mesh> HoodVariant(HoodStyle style)
    {
        var sink = new PartMeshes();
        sink.Add(CarPart.Hood, HoodPanel, System.Numerics.Matrix4x4.Identity);
        TopModeller.Hood(Surface, Placer, style, sink);
        return sink.Parts.ToDictionary(p => p, p => sink.Build(p, "Hood" + p));
    }
}
