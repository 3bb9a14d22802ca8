namespace Apexline.Content.Cars.Materials;

/// <summary>Resource paths of the car materials: the shared ones the game paints, and the plain ones of the bodies.</summary>
public static class CarMaterialPaths
{
    public const string Folder = "CarMaterials/";
    public const string Main = Folder + "carpaint_main";
    public const string Hood = Folder + "carpaint_hood";
    public const string Roof = Folder + "carpaint_roof";
    public const string Spoiler = Folder + "carpaint_spoiler";
    public const string Caliper = Folder + "caliper";
    public const string Windows = Folder + "carpaint_windows";
    public const string SideBackWindows = Folder + "carpaint_windows_sideback";
    public const string Rim = Folder + "rim";
    public const string TireSide = Folder + "tire_side";
    public const string Disk = Folder + "disk";
    public const string DiskDiffuse = Folder + "diskDiffuse";
    public const string WheelsLod = Folder + "WheelsLOD";
    public const string Led = Folder + "carled";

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

    public const string BrakeLightFolder = "BrakeLightMaterials/";
    public const string SkidMat = "Misc/SkidMat";

    /// <summary>The names the game itself loads (Part of the catalogue's contract); every car body draws with these.</summary>
    public static readonly IReadOnlyList<string> Shared =
    [
        Main, Hood, Roof, Spoiler, Caliper, Windows, SideBackWindows, Rim, TireSide, Disk, DiskDiffuse, WheelsLod, Led,
    ];
}
