using Apexline.Game.Car;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>A page of the Parts menu: the item name, which part it changes, the per-car key Apply writes and the camera pose.</summary>
public sealed record BodyPartPage(string Name, BodyPartKind Kind, CarKey SaveKey, CameraPose Camera);

/// <summary>The Parts menu's pages: spoilers and hoods.</summary>
public static class BodyPartPages
{
    public static readonly BodyPartPage Spoilers = new(CustomisationNames.Spoilers, BodyPartKind.Spoiler, CarKeys.SpoilerID, CameraPoses.Spoilers);
    public static readonly BodyPartPage Hoods = new(CustomisationNames.Hoods, BodyPartKind.Hood, CarKeys.HoodID, CameraPoses.Hoods);

    public static BodyPartPage? Named(string name) => name == Spoilers.Name ? Spoilers : name == Hoods.Name ? Hoods : null;
}
