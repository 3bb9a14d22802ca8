using System.Collections;
using Apexline.Engine.Core;
using Apexline.Game.Ads;

namespace Apexline.Game.Garage;

// The storage-permission flow the garage hosts: its panels, the delayed request and the reload after a grant.
public sealed partial class MainGarageManager
{
    public GameObject? upBarParent;
    public GameObject? permissionAskParent;
    public GameObject? permissionDeniedParent;
    public GameObject? permissionRequiredWindowParent;
    public GameObject? thanksForPermissionParent;
    public GameObject? restartSceneFirstFader;
    public AskPermissionButton? apb;

    GameObject? IPermissionGarage.mainButtonsParent => mainButtonsParent;

    GameObject? IPermissionGarage.upBarParent => upBarParent;

    GameObject? IPermissionGarage.permissionAskParent => permissionAskParent;

    GameObject? IPermissionGarage.permissionDeniedParent => permissionDeniedParent;

    GameObject? IPermissionGarage.permissionRequiredWindowParent => permissionRequiredWindowParent;

    GameObject? IPermissionGarage.thanksForPermissionParent => thanksForPermissionParent;

    GameObject? IPermissionGarage.restartSceneFirstFader => restartSceneFirstFader;

    /// <summary>The garage's own request, a moment after it opens (the scene starts it when storage is unreadable).</summary>
    public IEnumerator AskPermissionRoutine()
    {
        if (apb is not null)
            yield return StartCoroutine(PermissionFlow.DelayedRequest(apb));
    }

    /// <summary>The permission windows' button: the player asks (a refusal then shows the denied window).</summary>
    public void AskStoragePermission() => apb?.OnClick();

    /// <summary>The permission button reports a grant: thank the player and open the garage again.</summary>
    public void PermissionGranted() => StartCoroutine(PermissionGrantedRoutine());

    public IEnumerator PermissionGrantedRoutine() => PermissionFlow.Reload(this);
}
