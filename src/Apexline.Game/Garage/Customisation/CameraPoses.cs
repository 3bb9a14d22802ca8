namespace Apexline.Game.Garage.Customisation;

/// <summary>Camera poses of the customisation pages that are not paint or metal pages.</summary>
public static class CameraPoses
{
    /// <summary>The paint, metal and vinyl group menus.</summary>
    public static readonly CameraPose Group = new(-140f, -4.5f, 0.2f, 0f, 5f);
    public static readonly CameraPose Vinyls = new(-130f, -5f, 0.2f, 1.1f, 9f);
    public static readonly CameraPose Leds = new(-130f, -4f, 0.2f, 1.1f, 5f);
    public static readonly CameraPose WindowTint = new(-130f, -4f, 0.5f, 0.6f, 9f);
    public static readonly CameraPose Rims = new(-130f, -4.5f, 0.2f, 0f, 5f);
    public static readonly CameraPose Stance = new(-140f, -4.5f, 0.2f, 0f, 5f);

    /// <summary>The Parts menu: the spoiler from behind, the hood from the front quarter.</summary>
    public static readonly CameraPose Spoilers = new(-20f, -4.5f, 0.5f, 0f, 5f);
    public static readonly CameraPose Hoods = new(-155f, -4f, 0.45f, 0.6f, 5f);

    /// <summary>Back from the rims or stance page, with the garage camera's starting distance.</summary>
    public static CameraPose BackFromWheels(float cameraStartZ) => new(-140f, cameraStartZ, 0f, 0f, 5f);
}
