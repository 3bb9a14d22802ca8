namespace Apexline.Game.Garage.Customisation;

/// <summary>The items a customisation page edits (<c>currentCustomizationName</c>); each chooses what Apply saves.</summary>
public static class CustomisationNames
{
    public const string FullBodyPaint = "FULL BODY PAINT";
    public const string RimsPaint = "RIMS PAINT";
    public const string CaliperPaint = "CALIPER PAINT";
    public const string HoodPaint = "HOOD PAINT";
    public const string RoofPaint = "ROOF PAINT";
    public const string SpoilerPaint = "SPOILER PAINT";
    public const string FullBodyMetal = "FULL BODY METAL";
    public const string RimsMetal = "RIMS METAL";
    public const string HoodMetal = "HOOD METAL";
    public const string RoofMetal = "ROOF METAL";
    public const string SpoilerMetal = "SPOILER METAL";
    public const string CaliperMetal = "CALIPER METAL";
    public const string PlainVinyls = "PLAIN VINYLS";
    public const string ColorfulVinyls = "COLORFUL VINYLS";
    public const string CamouflageVinyls = "CAMOUFLAGE VINYLS";
    public const string Leds = "LEDS";
    public const string WindowTint = "WINDOW TINT";
    public const string Rims = "RIMS";
    public const string TuningStance = "TUNING STANCE";

    /// <summary>The Parts menu's two items: a spoiler or a hood of the car's own range.</summary>
    public const string Spoilers = "SPOILERS";
    public const string Hoods = "HOODS";
}
