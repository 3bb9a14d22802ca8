using Apexline.Engine.Core;

namespace Apexline.Game.Ads;

/// <summary>What the storage-permission flow needs from the garage controller: its panels and its reload.</summary>
public interface IPermissionGarage
{
    GameObject? mainButtonsParent { get; }

    GameObject? upBarParent { get; }

    GameObject? permissionAskParent { get; }

    GameObject? permissionDeniedParent { get; }

    GameObject? permissionRequiredWindowParent { get; }

    GameObject? thanksForPermissionParent { get; }

    GameObject? restartSceneFirstFader { get; }

    /// <summary>Starts the reload routine (<see cref="PermissionFlow.Reload"/>).</summary>
    void PermissionGranted();
}
