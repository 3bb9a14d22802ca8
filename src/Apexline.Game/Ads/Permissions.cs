namespace Apexline.Game.Ads;

/// <summary>The permission manager in use; the desktop one unless the executable hands over another.</summary>
public static class Permissions
{
    private static IPermissionManager? manager;

    public static IPermissionManager Manager => manager ??= new DesktopPermissionManager();

    public static void Use(IPermissionManager permissionManager) => manager = permissionManager;
}
