using Apexline.Game.Localisation;

namespace Apexline.Game.Garage.Customisation;

/// <summary>The customisation pages' texts written by code: menu titles and the install button's label.</summary>
public static class CustomisationTexts
{
    public static readonly LocalText Customize = new("定制", "CUSTOMIZE");
    public static readonly LocalText Parts = new("零件", "PARTS");
    public static readonly LocalText Paint = new("喷漆", "PAINT");
    public static readonly LocalText Plate = new("电镀", "PLATE");
    public static readonly LocalText Install = new("安装", "INSTALL");
    public static readonly LocalText Apply = new("应用", "APPLY");
}
