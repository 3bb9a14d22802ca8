using Apexline.Game.Car;

namespace Apexline.Game.Garage.Customisation;

/// <summary>A page of the Parts menu: the item name, which part it changes, the per-car key Apply writes and the camera pose.</summary>
public sealed record BodyPartPage(string Name, BodyPartKind Kind, string SaveSuffix, CameraPose Camera);

/// <summary>The Parts menu's pages: spoilers and hoods.</summary>
public static class BodyPartPages
{
    public static readonly BodyPartPage Spoilers = new(CustomisationNames.Spoilers, BodyPartKind.Spoiler, "CurrentSpoilerID", CameraPoses.Spoilers);
    public static readonly BodyPartPage Hoods = new(CustomisationNames.Hoods, BodyPartKind.Hood, "CurrentHoodID", CameraPoses.Hoods);

    public static BodyPartPage? Named(string name) => name == Spoilers.Name ? Spoilers : name == Hoods.Name ? Hoods : null;
}
