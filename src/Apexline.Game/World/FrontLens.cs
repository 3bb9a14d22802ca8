using Apexline.Engine.Core;
using Apexline.Game.State;

namespace Apexline.Game.World;

/// <summary>A head-light flare: fades with camera distance and takes the shown car's head-light strength.</summary>
public sealed class FrontLens : DistanceFadedFlare
{
    /// <summary>The head-light pivot of the current car, set by the car builders.</summary>
    public static Transform? pivot;

    static FrontLens() => RunStatics.Register(static () => pivot = null);

    protected override Transform? Pivot => pivot;

    protected override float Strength => TheManager.currentHeadLensFlareStrenght;
}
