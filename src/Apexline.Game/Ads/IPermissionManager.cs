namespace Apexline.Game.Ads;

/// <summary>The platform's runtime permissions.</summary>
public interface IPermissionManager
{
    bool IsGranted(string permission);

    /// <summary>Asks for <paramref name="permissions"/>; each one is answered through one of the two callbacks.</summary>
    void Request(IReadOnlyList<string> permissions, Action<string> granted, Action<string> denied);
}
