/*
 * Gives each car material one compile-time name, so that CarMaterialPack and the code that loads a
 * material agree on its path. Paths the game itself writes to are taken from ResourcePaths, so
 * they are changed there; the others are built here from Folder.
 */
using Apexline.Game;

namespace Apexline.Content.Cars.Materials;

/// <summary>Resource paths of the car materials: the shared ones the game paints (from the game's table), and the plain ones of the bodies.</summary>
public static class CarMaterialPaths
{
    public const string Folder = ResourcePaths.CarMaterials;
    public const string Main = ResourcePaths.CarPaintMain;
    public const string Hood = ResourcePaths.CarPaintHood;
    public const string Roof = ResourcePaths.CarPaintRoof;
    public const string Spoiler = ResourcePaths.CarPaintSpoiler;
    public const string Caliper = ResourcePaths.Caliper;
    public const string Windows = ResourcePaths.Windows;
    public const string SideBackWindows = ResourcePaths.SideBackWindows;
    public const string Rim = ResourcePaths.Rim;
    public const string TireSide = ResourcePaths.TireSide;
    public const string Disk = ResourcePaths.Disk;
    public const string DiskDiffuse = ResourcePaths.DiskDiffuse;
    public const string WheelsLod = ResourcePaths.WheelsLod;
    public const string Led = ResourcePaths.CarLed;

    /// <summary>
    /// Folder is joined without a separator, so it has to end in one itself. These names are the
    /// lookup keys, and a renamed string must change wherever it is written out by hand.
    /// </summary>
    public const string Trim = Folder + "trim";
    public const string Dark = Folder + "dark";
    public const string Chrome = Folder + "chrome";
    public const string HeadLamp = Folder + "headlamp";
    public const string Indicator = Folder + "indicator";
    public const string ReverseLamp = Folder + "reverselamp";
    public const string Interior = Folder + "interior";
    public const string Plate = Folder + "plate";
    public const string RimAccent = Folder + "rim_accent";
    public const string Shadow = Folder + "shadow";
    public const string MenuShadow = Folder + "menu_shadow";
    public const string Exhaust = Folder + "exhaust_smoke";
    public const string Dust = Folder + "offroad_dust";
    public const string Sparks = Folder + "rim_sparks";

    /// <summary>
    /// A folder prefix and not a material path; CarMaterialPack registers nothing under it.
    /// </summary>
    public const string BrakeLightFolder = ResourcePaths.BrakeLightMaterials;
    public const string SkidMat = ResourcePaths.SkidMat;
}
