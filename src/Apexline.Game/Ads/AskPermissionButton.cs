using Apexline.Engine.Core;
using Apexline.Game.State;

namespace Apexline.Game.Ads;

/// <summary>
/// Asks for the storage permission: from the button (ask time 1) or from the garage itself (ask time 0). A refusal
/// is counted in "DeniedPermission" and shows the window that fits who asked.
/// </summary>
public sealed class AskPermissionButton : Behaviour
{
    public const string STORAGE_PERMISSION = "android.permission.READ_EXTERNAL_STORAGE";

    public IPermissionGarage? mgm;

    public void OnClick() => AskPermission(1);

    public void AskPermission(int askTime)
        => Permissions.Manager.Request([STORAGE_PERMISSION], _ => Granted(), _ => PermissionDenied(askTime));

    /// <summary>Whether the storage permission is held; platforms without runtime permissions always hold it.</summary>
    public bool CheckPermissions() => Permissions.Manager.IsGranted(STORAGE_PERMISSION);

    public void PermissionDenied(int askedTime)
    {
        GameSave.AddInt("DeniedPermission", 1);
        switch (askedTime)
        {
            case 1:
                ShowWindow(ask: false, denied: true);
                break;
            case 0:
                ShowWindow(ask: true, denied: false);
                break;
        }
    }

    private void Granted()
    {
        // A grant the platform does not confirm is treated as the player's refusal.
        if (CheckPermissions())
            mgm?.PermissionGranted();
        else
            PermissionDenied(1);
    }

    private void ShowWindow(bool ask, bool denied)
    {
        mgm?.permissionAskParent?.SetActive(ask);
        mgm?.permissionDeniedParent?.SetActive(denied);
        mgm?.permissionRequiredWindowParent?.SetActive(true);
    }
}
