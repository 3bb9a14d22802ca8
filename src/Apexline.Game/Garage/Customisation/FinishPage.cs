using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// One paint or metal page: its item name, camera pose, painting type, the part whose keys it reads and writes,
/// and its price: the paint price base, or on a metal page the price units a finish button multiplies.
/// </summary>
public sealed record FinishPage(string Name, CameraPose Camera, string PaintingType, PaintedPart Part, int Price)
{
    /// <summary>True on the two full-body pages, which paint body, hood, roof and spoiler together.</summary>
    public bool FullBody => PaintingType is PaintingTypes.FullBody or PaintingTypes.MetallicFull;
}

/// <summary>The six paint pages and the six metal pages.</summary>
public static class FinishPages
{
    public static readonly FinishPage FullPaint = new(CustomisationNames.FullBodyPaint, new(-140f, -4f, 0.2f, 1f, 5f), PaintingTypes.FullBody, PaintedPart.Body, 1000);
    public static readonly FinishPage RimPaint = new(CustomisationNames.RimsPaint, new(-120f, -4f, 0.2f, 1f, 5f), PaintingTypes.SinglePart, PaintedPart.Rim, 1000);
    public static readonly FinishPage CaliperPaint = new(CustomisationNames.CaliperPaint, new(-100f, -4.5f, 0.2f, 0.8f, 5f), PaintingTypes.SinglePart, PaintedPart.Caliper, 50);
    public static readonly FinishPage HoodPaint = new(CustomisationNames.HoodPaint, new(-155f, -4f, 0.45f, 0.6f, 5f), PaintingTypes.SinglePart, PaintedPart.Hood, 100);
    public static readonly FinishPage RoofPaint = new(CustomisationNames.RoofPaint, new(-140f, -2.5f, 1f, 0f, 5f), PaintingTypes.SinglePart, PaintedPart.Roof, 100);
    public static readonly FinishPage SpoilerPaint = new(CustomisationNames.SpoilerPaint, new(-20f, -4.5f, 0.5f, 0f, 5f), PaintingTypes.SinglePart, PaintedPart.Spoiler, 100);

    public static readonly FinishPage FullMetal = new(CustomisationNames.FullBodyMetal, new(-140f, -4f, 0.2f, 0.7f, 5f), PaintingTypes.MetallicFull, PaintedPart.Body, 50);
    public static readonly FinishPage RimMetal = new(CustomisationNames.RimsMetal, new(-120f, -4f, 0.2f, 0.6f, 5f), PaintingTypes.MetallicSingle, PaintedPart.Rim, 15);
    public static readonly FinishPage HoodMetal = new(CustomisationNames.HoodMetal, new(-155f, -3.7f, 0.45f, 0.6f, 5f), PaintingTypes.MetallicSingle, PaintedPart.Hood, 10);
    public static readonly FinishPage RoofMetal = new(CustomisationNames.RoofMetal, new(-140f, -3f, 0.9f, 0f, 5f), PaintingTypes.MetallicSingle, PaintedPart.Roof, 10);
    public static readonly FinishPage SpoilerMetal = new(CustomisationNames.SpoilerMetal, new(-20f, -4f, 0.5f, 0f, 5f), PaintingTypes.MetallicSingle, PaintedPart.Spoiler, 7);
    public static readonly FinishPage CaliperMetal = new(CustomisationNames.CaliperMetal, new(-100f, -4f, 0.2f, 0.7f, 5f), PaintingTypes.MetallicSingle, PaintedPart.Caliper, 4);

    public static readonly IReadOnlyList<FinishPage> Paint = [FullPaint, RimPaint, CaliperPaint, HoodPaint, RoofPaint, SpoilerPaint];

    public static readonly IReadOnlyList<FinishPage> Metal = [FullMetal, RimMetal, HoodMetal, RoofMetal, SpoilerMetal, CaliperMetal];

    /// <summary>The page whose item is <paramref name="name"/>, or null.</summary>
    public static FinishPage? Named(string name)
    {
        foreach (var page in Paint)
        {
            if (page.Name == name)
                return page;
        }
        foreach (var page in Metal)
        {
            if (page.Name == name)
                return page;
        }
        return null;
    }
}
