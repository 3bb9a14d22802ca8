namespace Apexline.Game.Ads;

/// <summary>The desktop asks for no runtime permissions: every one is granted at once.</summary>
public sealed class DesktopPermissionManager : IPermissionManager
{
    public bool IsGranted(string permission) => true;

    public void Request(IReadOnlyList<string> permissions, Action<string> granted, Action<string> denied)
    {
        foreach (var permission in permissions)
            granted(permission);
    }
}
