using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Game.Freeroam.Condition;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// The navigation arrow. During a checkpoint challenge it points to the next gate, since a driver who misses a bend
// loses sight of the gate's marker; otherwise the condition warnings tell the driver to find new tyres or a repair,
// and the arrow points to the nearest pickup that mends what the warning is about, and goes once it is taken.
public sealed partial class MenuController
{
    public const string NavArrowPath = "Misc/NavArrow";
    public const string TirePickupTag = "tire";
    public const string RepairPickupTag = "repair";

    /// <summary>The arrow never floats lower over the car than this, m (clear of any roof).</summary>
    public const float NavArrowLowest = 1.6f;

    /// <summary>The arrow over the car, while one shows.</summary>
    public NavArrow? navArrow;

    // The kind of pickup the arrow points to now, so a warning shown every frame does not rebuild it.
    private string? guidedPickup;

    /// <summary>Creates the arrow over <paramref name="carPosition"/> pointing at <paramref name="lookTarget"/>; it replaces any other.</summary>
    public void InstantiateNavArrow(Transform? lookTarget, Transform? carPosition)
    {
        RemoveNavArrow();
        if (lookTarget is null || carPosition is null)
            return;
        if (Resources.Load<GameObject>(NavArrowPath) is not { } template)
        {
            Log.Warn($"No arrow template at '{NavArrowPath}'; the way is not shown.");
            return;
        }
        var go = Instantiate(template, carPosition.position, Quaternion.Identity);
        navArrow = go.GetComponent<NavArrow>() ?? go.AddComponent<NavArrow>();
        navArrow.target = lookTarget;
        navArrow.carTransform = carPosition;
        navArrow.viewer = MainCamera?.transform;
        // At the car's chase framing height, which the rig's eye looks down from, so the camera sees its top on any car.
        if (carPosition.GetComponent<Vehicles.Camera.CarCameraConfig>() is { } view)
            navArrow.above = new Vector3(0f, MathF.Max(view.height, NavArrowLowest), 0f);
        navArrow.Follow();
    }

    public void RemoveNavArrow()
    {
        if (navArrow != null)
            Destroy(navArrow.gameObject);
        navArrow = null;
    }

    /// <summary>Points the arrow at the checkpoint trigger, which moves from gate to gate; it goes with the trigger.</summary>
    public void GuideToGate()
    {
        if (checkpointCollider is not { } gate || TheManager.carObject is not { } car)
            return;
        guidedPickup = null;
        InstantiateNavArrow(gate.transform, car.transform);
        // Reaching a gate moves the trigger on: the arrow never counts itself as arrived.
        if (navArrow is not null)
            navArrow.arrivalDistance = 0f;
    }

    private bool GuidingToGate => navArrow != null && checkpointCollider is { } gate && navArrow.target == gate.transform;

    /// <summary>The pickup the car needs most: burst tyres first, then a wrecked engine, then worn tyres, then a damaged body.</summary>
    public string? NeededPickup()
    {
        if (burnedTires)
            return TirePickupTag;
        if (TheManager.crashedCar)
            return RepairPickupTag;
        if (remainingTireTime < CarWear.WarningMark * FullTireTime)
            return TirePickupTag;
        return remainingDurability < CarWear.WarningMark * FullDurability ? RepairPickupTag : null;
    }

    // After every change of condition: point to the nearest pickup the car needs, or take the arrow away.
    private void GuideToMend()
    {
        if (GuidingToGate)
            return;
        var needed = NeededPickup();
        if (needed == guidedPickup && (needed is null || navArrow != null))
            return;
        guidedPickup = needed;
        if (needed is null || TheManager.carObject is not { } car)
        {
            RemoveNavArrow();
            return;
        }
        InstantiateNavArrow(NearestPickup(needed, car.transform.position), car.transform);
    }

    private static Transform? NearestPickup(string tag, Vector3 from)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var pickup in GameObject.FindGameObjectsWithTag(tag))
        {
            if (!pickup.activeInHierarchy)
                continue;
            float d = Vector3.DistanceSquared(pickup.transform.position, from);
            if (d < bestDistance)
                (best, bestDistance) = (pickup.transform, d);
        }
        return best;
    }
}
