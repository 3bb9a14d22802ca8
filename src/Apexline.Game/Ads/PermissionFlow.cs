using System.Collections;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Scenes;

namespace Apexline.Game.Ads;

/// <summary>The garage's timed permission routines; the garage controller starts them (waits are in scaled time).</summary>
public static class PermissionFlow
{
    /// <summary>After a grant: thank the player, fade, and open the garage again.</summary>
    public static IEnumerator Reload(IPermissionGarage garage)
    {
        garage.thanksForPermissionParent?.SetActive(true);
        garage.permissionRequiredWindowParent?.SetActive(false);
        garage.permissionDeniedParent?.SetActive(false);
        garage.permissionAskParent?.SetActive(false);
        yield return new WaitForSeconds(0.2f);
        garage.restartSceneFirstFader?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        SceneManager.LoadScene("MainGarage");
    }

    /// <summary>The garage's own request, a moment after it opens.</summary>
    public static IEnumerator DelayedRequest(AskPermissionButton apb)
    {
        yield return new WaitForSeconds(0.3f);
        apb.AskPermission(0);
    }
}
