using Apexline.Engine.Graphics;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>A paintable part: the word in its save keys ("Body" in "CurrentBodyColor") and its shared material.</summary>
public enum PaintPart
{
    Body,
    Hood,
    Roof,
    Spoiler,
    Caliper,
    Rim,
}

/// <summary>The save keys and shared material of each <see cref="PaintPart"/>.</summary>
public static class PaintParts
{
    /// <summary>Full-body paint covers these four; the caliper and rims keep their own.</summary>
    public static readonly PaintPart[] FullBody = [PaintPart.Body, PaintPart.Hood, PaintPart.Roof, PaintPart.Spoiler];

    public static string ColorKey(string carID, PaintPart part) => carID + "Current" + Word(part) + "Color";

    public static string SoftnessKey(string carID, PaintPart part) => carID + "Current" + Word(part) + "Softness";

    public static string MetallicKey(string carID, PaintPart part) => carID + "Current" + Word(part) + "Metallic";

    /// <summary>The shared car material the part is drawn with (loaded by the car builder), or null before it is.</summary>
    public static Material? MaterialOf(PaintPart part) => part switch
    {
        PaintPart.Body => TheManager.carMainMaterial,
        PaintPart.Hood => TheManager.hoodMat,
        PaintPart.Roof => TheManager.roofMat,
        PaintPart.Spoiler => TheManager.spoilerMat,
        PaintPart.Caliper => TheManager.caliperMat,
        _ => TheManager.rimMat,
    };

    private static string Word(PaintPart part) => part switch
    {
        PaintPart.Body => "Body",
        PaintPart.Hood => "Hood",
        PaintPart.Roof => "Roof",
        PaintPart.Spoiler => "Spoiler",
        PaintPart.Caliper => "Caliper",
        _ => "Rim",
    };
}
