using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Game;

/// <summary>One resource the game loads: its path, what it holds, and whether the path is a folder of many.</summary>
public readonly record struct ResourceEntry(string Path, Type Kind, bool IsFolder = false);

/// <summary>
/// Every resource path the game's own code loads, in one table: the content registers under these names and a
/// content test loads every entry, so a renamed or missing resource fails a test instead of staying absent in play.
/// Folders take a validated ID from stored data (see <see cref="State.StoredPath"/>).
/// </summary>
public static class ResourcePaths
{
    public const string CarMaterials = "CarMaterials/";
    public const string CarPaintMain = CarMaterials + "carpaint_main";
    public const string CarPaintHood = CarMaterials + "carpaint_hood";
    public const string CarPaintRoof = CarMaterials + "carpaint_roof";
    public const string CarPaintSpoiler = CarMaterials + "carpaint_spoiler";
    public const string Caliper = CarMaterials + "caliper";
    public const string Windows = CarMaterials + "carpaint_windows";
    public const string SideBackWindows = CarMaterials + "carpaint_windows_sideback";
    public const string Rim = CarMaterials + "rim";
    public const string TireSide = CarMaterials + "tire_side";
    public const string Disk = CarMaterials + "disk";
    public const string DiskDiffuse = CarMaterials + "diskDiffuse";
    public const string WheelsLod = CarMaterials + "WheelsLOD";
    public const string CarLed = CarMaterials + "carled";
    public const string SkidMat = "Misc/SkidMat";

    public const string HeadLight = "Misc/HeadLight";
    public const string CinematicCameraPositions = "Misc/CinematicCameraPositions";
    public const string OffroadSound = "Misc/OffroadSound";
    public const string CarCamera = "Misc/CarCamera";
    public const string OffroadWheelParticles = "Misc/OffroadWheelParticles";
    public const string PermissionProbe = "Misc/TestObject";
    public const string MarketPanel = "MenuObjects/MarketParent";
    public const string RewardedVideoOverlay = "Ads/RewardedVideoOverlay";
    public const string AlertToast = "Ads/AlertToast";

    /// <summary>+ Car ID + "_Car": the driveable car, carrying its catalogue record.</summary>
    public const string CarPrefabs = "CarPrefabs/";

    /// <summary>+ Car ID + "_PartsSimple": the car's body for menus.</summary>
    public const string CarPartsSimple = "CarPartsSimple/";

    /// <summary>+ Car ID: the shadow under the menu body.</summary>
    public const string CarShadows = "CarShadows/";

    /// <summary>+ Car ID: the brake-light material.</summary>
    public const string BrakeLightMaterials = "BrakeLightMaterials/";

    /// <summary>+ rim ID.</summary>
    public const string Rims = "Wheels/Rims/";

    /// <summary>+ tyre type + "/" + size + "_Tire".</summary>
    public const string Tires = "Wheels/Tires/";

    /// <summary>+ Car ID + "/Spoilers/" or "/Hoods/" + part ID: the car's spoiler and hood variants.</summary>
    public const string CarParts = "CarParts/";

    /// <summary>+ vinyl family + "/" + name.</summary>
    public const string Vinyls = "Vinyls/";

    public static IReadOnlyList<ResourceEntry> All { get; } =
    [
        new(CarPaintMain, typeof(Material)), new(CarPaintHood, typeof(Material)), new(CarPaintRoof, typeof(Material)),
        new(CarPaintSpoiler, typeof(Material)), new(Caliper, typeof(Material)), new(Windows, typeof(Material)),
        new(SideBackWindows, typeof(Material)), new(Rim, typeof(Material)), new(TireSide, typeof(Material)),
        new(Disk, typeof(Material)), new(DiskDiffuse, typeof(Material)), new(WheelsLod, typeof(Material)),
        new(CarLed, typeof(Material)), new(SkidMat, typeof(Material)),
        new(HeadLight, typeof(GameObject)), new(CinematicCameraPositions, typeof(GameObject)), new(OffroadSound, typeof(GameObject)),
        new(CarCamera, typeof(GameObject)), new(OffroadWheelParticles, typeof(GameObject)), new(PermissionProbe, typeof(GameObject)),
        new(MarketPanel, typeof(GameObject)), new(RewardedVideoOverlay, typeof(GameObject)), new(AlertToast, typeof(GameObject)),
        new(CarPrefabs, typeof(GameObject), IsFolder: true), new(CarPartsSimple, typeof(GameObject), IsFolder: true),
        new(CarShadows, typeof(GameObject), IsFolder: true), new(BrakeLightMaterials, typeof(Material), IsFolder: true),
        new(Rims, typeof(GameObject), IsFolder: true), new(Tires, typeof(GameObject), IsFolder: true),
        new(Vinyls, typeof(Texture), IsFolder: true), new(CarParts, typeof(GameObject), IsFolder: true),
        new(Freeroam.MenuController.EngineCrashedSmokePath, typeof(GameObject)), new(Freeroam.MenuController.RimSparklePath, typeof(GameObject)),
        new(Freeroam.MenuController.TireExplosionPath, typeof(GameObject)), new(Freeroam.MenuController.OuterRimPath, typeof(GameObject)),
        new(Freeroam.MenuController.NavArrowPath, typeof(GameObject)),
    ];
}
