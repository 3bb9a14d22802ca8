namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// The choices of the open page that are not colours, waiting for Apply: the vinyl on show, the rim and tyre size,
/// the stance values, the spoiler or hood.
/// </summary>
public sealed class CustomisationChoice
{
    /// <summary>Vinyl collection ("Plain", "Colorful", "Camouflage") and texture name.</summary>
    public string vinylType = "";
    public string vinylName = "";

    /// <summary>Rim ID and tyre size ID.</summary>
    public string rimID = "";
    public string tireSizeID = "";

    /// <summary>Camber in degrees and suspension travel in metres.</summary>
    public float camberValue;
    public float heightValue;

    /// <summary>Largest camber the stance slider gives.</summary>
    public float camberLimit = 15f;

    /// <summary>Spoiler or hood ID of the Parts menu.</summary>
    public string partID = "";
}
