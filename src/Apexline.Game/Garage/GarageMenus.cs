namespace Apexline.Game.Garage;

/// <summary>The garage's main menus (<see cref="MainGarageManager.currentMenu"/>) and its one overlay.</summary>
public static class GarageMenus
{
    public const string Garage = "Garage";
    public const string LookCar = "LookCar";
    public const string Upgrade = "Upgrade";
    public const string Visual = "Visual";
    public const string Parts = "Parts";
    public const string Maps = "Maps";
    public const string Drive = "Drive";

    /// <summary><see cref="MainGarageManager.currentAltMenu"/> while the settings overlay is open.</summary>
    public const string SettingsMenu = "SettingsMenu";

    /// <summary>The sub-state of "Visual" and "Parts" a page opens from and Back returns to last.</summary>
    public const string CustomizationMain = "Main";
}
