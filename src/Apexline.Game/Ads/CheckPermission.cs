using Apexline.Engine.Assets;
using Apexline.Engine.Core;

namespace Apexline.Game.Ads;

/// <summary>
/// The garage's storage probe: if a known game resource cannot be loaded, the garage is blocked behind the
/// permission-required panel.
/// </summary>
public sealed class CheckPermission : Behaviour
{
    public const string ProbePath = ResourcePaths.PermissionProbe;

    public GameObject? PermissionRequiredParent;
    public IPermissionGarage? mgm;

    protected override void Start()
    {
        bool readable = Resources.Load(ProbePath) is not null;
        PermissionRequiredParent?.SetActive(!readable);
        if (readable)
            return;
        mgm?.mainButtonsParent?.SetActive(false);
        mgm?.upBarParent?.SetActive(false);
    }
}
