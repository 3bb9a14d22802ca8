namespace Apexline.Game.Garage.Customisation;

/// <summary>What the colour picker model paints: the values of <see cref="TuningColorSetter.paintingType"/>.</summary>
public static class PaintingTypes
{
    public const string FullBody = "fullBody";
    public const string SinglePart = "singlePart";
    public const string Windows = "windows";
    public const string Vinyl = "vinyl";
    public const string MetallicFull = "metallicFull";
    public const string MetallicSingle = "metallicSingle";
    public const string CarLed = "carLed";
}
