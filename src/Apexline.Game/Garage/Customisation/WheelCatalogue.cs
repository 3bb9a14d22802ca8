using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>The rim and tyre templates the rims page offers: "Wheels/Rims/" + rim ID and "Wheels/Tires/Standard/" + size + "_Tire".</summary>
public static class WheelCatalogue
{
    public const string RimFolder = ResourcePaths.Rims;
    public const string TireType = "Standard";
    public const string TireFolder = ResourcePaths.Tires + TireType + "/";

    public static GameObject? Rim(string rimID) => Load(RimFolder, rimID, "");

    public static GameObject? Tire(string tireSizeID) => Load(TireFolder, tireSizeID, "_Tire");

    public static bool HasRim(string rimID) => Rim(rimID) is not null;

    public static bool HasTire(string tireSizeID) => Tire(tireSizeID) is not null;

    // An ID is one path segment: a saved "../x" or "Standard/010" must not reach another folder.
    private static GameObject? Load(string folder, string id, string suffix)
    {
        if (id.Length == 0 || id.Contains('/'))
            return null;
        var path = StoredPath.Join(folder, id, suffix);
        return path is null ? null : Resources.Load<GameObject>(path);
    }
}
