using Apexline.Engine.Core;

namespace Apexline.Game.World;

/// <summary>A rear-light flare (brake, reverse, back lights): fades with camera distance.</summary>
public sealed class RearLensFlare : DistanceFadedFlare
{
    /// <summary>The rear-light pivot of the current car, set by the car builders.</summary>
    public static Transform? pivot;

    static RearLensFlare() => RunStatics.Register(static () => pivot = null);

    protected override Transform? Pivot => pivot;

    protected override float Strength => 1f;
}
