using Apexline.Engine.Graphics;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>The shared material each painted part is drawn with, and the parts full-body paint covers.</summary>
public static class PaintParts
{
    /// <summary>Full-body paint covers these four; the caliper and rims keep their own.</summary>
    public static readonly PaintedPart[] FullBody = [PaintedPart.Body, PaintedPart.Hood, PaintedPart.Roof, PaintedPart.Spoiler];

    /// <summary>The shared car material the part is drawn with (loaded by the car builder), or null before it is.</summary>
    public static Material? MaterialOf(PaintedPart part) => part switch
    {
        PaintedPart.Body => TheManager.carMainMaterial,
        PaintedPart.Hood => TheManager.hoodMat,
        PaintedPart.Roof => TheManager.roofMat,
        PaintedPart.Spoiler => TheManager.spoilerMat,
        PaintedPart.Caliper => TheManager.caliperMat,
        _ => TheManager.rimMat,
    };
}
