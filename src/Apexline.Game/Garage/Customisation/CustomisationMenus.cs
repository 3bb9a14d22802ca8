namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// The sub-states inside the "Visual" and "Parts" menus (<c>currentCustomizationMenu</c>) and where Back leads from
/// each: a page to its group, a group to the menu's "Main", "Main" out of the menu (empty).
/// </summary>
public static class CustomisationMenus
{
    public const string Main = "Main";
    public const string PaintMain = "PaintMain";
    public const string VinylsMain = "VinylsMain";
    public const string MetalMain = "MetalMain";
    public const string Paint = "Paint";
    public const string Vinyls = "Vinyls";
    public const string Metal = "Metal";
    public const string Leds = "Leds";
    public const string WindowTint = "WindowTint";
    public const string Rims = "Rims";
    public const string TuningStance = "TuningStance";

    /// <summary>The Parts menu's two pages.</summary>
    public const string Spoilers = "Spoilers";
    public const string Hoods = "Hoods";

    /// <summary>Where one Back leads from <paramref name="subState"/>; empty means out of the menu to the garage.</summary>
    public static string ParentOf(string subState) => subState switch
    {
        Paint => PaintMain,
        Vinyls => VinylsMain,
        Metal => MetalMain,
        PaintMain or VinylsMain or MetalMain or Leds or WindowTint or Rims or TuningStance or Spoilers or Hoods => Main,
        _ => "",
    };
}
