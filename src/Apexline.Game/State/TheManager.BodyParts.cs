using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Game.Car;
using Apexline.Vehicles.Chassis;

namespace Apexline.Game.State;

public static partial class TheManager
{
    /// <summary>The LED glow is the shadow projector copied this much lower and this much larger.</summary>
    public const float LedDrop = 0.1f;

    public const float LedScale = 1.15f;

    /// <summary>Damper every wheel's suspension gets, N·s/m.</summary>
    public const float SuspensionDamper = 3000f;

    private static readonly float[] WheelTurns = [0f, 180f, 0f, 180f];

    /// <summary>
    /// Adds the head light and camera points (driving), the LED projector, rims and tyres, the saved spoiler and hood, wide-body offsets, the
    /// menu shadow or the calipers, the driving chassis settings and the shared suspension spring to the car just built.
    /// </summary>
    public static void InstantiateBodyParts(bool menu)
    {
        var keeper = currentPartKeeperSimple;
        if (keeper is null)
            return;
        currentPartsPosition = keeper.partsParentPosition;
        currentWheelPositions = keeper.wheelPositions;
        if (!menu)
            AddHeadLightAndCameraPoints();
        if (GameSave.GetInt(CarKeys.CarLedEnabled.For(currentCarID)) == 1)
            SwapInLedProjector();
        FitWheels(LoadWheel(ResourcePaths.Rims, currentRimID, ""), currentWheelPositions, rims, CurrentRimSize(currentTireSizeID));
        FitWheels(LoadWheel(ResourcePaths.Tires, currentTireType + "/" + currentTireSizeID, "_Tire"), currentWheelPositions, tires, 1f);
        BodyPartVariants.Fit(currentPartsPosition, currentCarID, BodyPartKind.Spoiler, currentSpoilerID);
        BodyPartVariants.Fit(currentPartsPosition, currentCarID, BodyPartKind.Hood, currentHoodID);
        var offset = new Vector3(currentWideBodyWidth * widthFactorForWideBodies, 0f, 0f);
        if (menu)
            AddMenuShadow(keeper, offset);
        else
            WidenAndFitCalipers(offset);
        if (!menu)
            SettleChassis();
        ShareSuspensionSpring();
        carInstantiated = true;
    }

    private static void AddHeadLightAndCameraPoints()
    {
        var chassis = carController?.chassis;
        var template = Resources.Load<GameObject>(ResourcePaths.HeadLight);
        if (chassis is not null && template is not null && headLensFlares is { transform.childCount: > 0 } heads)
        {
            var light = Object.Instantiate(template, heads.transform.GetChild(0).position, Quaternion.Identity, chassis.transform);
            light.name = "HeadLight";
            var p = light.transform.localPosition;
            light.transform.localPosition = new Vector3(0f, p.Y, p.Z);
            var q = light.transform.localRotation;
            // The y and z of the rotation quaternion are read as degrees, as the lamp template was authored.
            light.transform.localRotation = Euler.ToQuaternion(new Vector3(10f, q.Y, q.Z));
            headLightsParent = light;
            headLight = light.GetComponent<Light>();
        }
        var cameras = Resources.Load<GameObject>(ResourcePaths.CinematicCameraPositions);
        if (cameras is not null && currentPartsPosition is { } parts && currentWheelPositions.Length > 0 && currentWheelPositions[0] is { } hub)
        {
            var at = new Vector3(parts.position.X, hub.position.Y + 0.5f, parts.position.Z);
            cinematicCameraPositionsParent = Object.Instantiate(cameras, at, parts.rotation, parts);
        }
    }

    // The underglow: a copy of the shadow projector a little lower and larger, with the LED material; the shadow goes.
    private static void SwapInLedProjector()
    {
        if (carKeeper?.shadowProjector is not { } shadow)
            return;
        var t = shadow.transform;
        var led = Object.Instantiate(shadow, t.position - new Vector3(0f, LedDrop, 0f), t.rotation, t.parent);
        if (led.GetComponent<Projector>() is { } projector)
        {
            projector.orthographicSize *= LedScale;
            projector.material = carLedMat;
        }
        carKeeper.ledProjector = led;
        Object.Destroy(shadow);
        carKeeper.shadowProjector = null;
    }

    private static GameObject? LoadWheel(string folder, string id, string suffix)
        => StoredPath.Join(folder, id, suffix) is { } path ? Resources.Load<GameObject>(path) : null;

    /// <summary>
    /// Puts a copy of <paramref name="template"/> on each of the four <paramref name="hubs"/> into <paramref name="slots"/>:
    /// left wheels keep the template's rotation, right wheels turn round; scaled (1, s, s), so rims grow in height
    /// and depth only. A missing template or hub leaves its slot empty.
    /// </summary>
    public static void FitWheels(GameObject? template, Transform?[] hubs, GameObject?[] slots, float scale)
    {
        for (int i = 0; i < 4; i++)
        {
            slots[i] = null;
            if (template is null || i >= hubs.Length || hubs[i] is not { } hub)
                continue;
            var wheel = Object.Instantiate(template, hub);
            wheel.transform.localPosition = Vector3.Zero;
            wheel.transform.localRotation = Euler.ToQuaternion(new Vector3(0f, WheelTurns[i], 0f));
            wheel.transform.localScale = new Vector3(1f, scale, scale);
            slots[i] = wheel;
        }
    }

    private static void AddMenuShadow(PartKeeperSimple keeper, Vector3 offset)
    {
        var path = StoredPath.Join(ResourcePaths.CarShadows, currentCarID);
        var shadow = path is null ? null : Resources.Load<GameObject>(path);
        if (shadow is not null)
            Object.Instantiate(shadow, keeper.transform.position, keeper.transform.rotation, keeper.transform);
        for (int i = 0; i < 4 && i < currentWheelPositions.Length; i++)
        {
            if (currentWheelPositions[i] is { } hub)
                hub.localPosition += i % 2 == 0 ? -offset : offset;
        }
    }

    private static void WidenAndFitCalipers(Vector3 offset)
    {
        var c = carController;
        if (c is null || carObject is null)
            return;
        var wheels = c.Wheels;
        for (int i = 0; i < 4; i++)
        {
            if (wheels[i] is { } w)
                w.transform.localPosition += i % 2 == 0 ? -offset : offset;
        }
        var matched = CaliperMatcher.Match(carObject, wheels);
        calipers = [.. matched.OfType<GameObject>()];
        for (int i = 0; i < 4; i++)
        {
            if (wheels[i] is not { } w || matched[i] is not { } caliper)
                continue;
            w.caliper = caliper;
            w.caliperIsLeft = i % 2 == 0;
            w.useCaliper = true;
            if (i % 2 == 1)
                caliper.transform.localScale = new Vector3(-1f, 1f, 1f);
        }
    }

    // Driving build: a wider body collider for wide bodies, half the travel, and the body raised to suit.
    private static void SettleChassis()
    {
        var c = carController;
        if (c?.chassis is not { } chassis)
            return;
        if (chassis.GetComponentInChildren<Collider>() is { } collider)
        {
            var s = collider.transform.localScale;
            collider.transform.localScale = new Vector3(s.X + (currentWideBodyWidth / 10f), s.Y, s.Z);
        }
        foreach (var w in c.Wheels)
        {
            if (w is not null)
                w.suspensionDistance *= 0.5f;
        }
        if (c.FrontLeftWheel is { } fl)
        {
            var p = chassis.transform.localPosition;
            chassis.transform.localPosition = new Vector3(p.X, p.Y + (fl.suspensionDistance / 1.7f), p.Z);
        }
    }

    private static void ShareSuspensionSpring()
    {
        var c = carController;
        if (c?.FrontLeftWheel is not { } fl)
            return;
        var spring = fl.suspensionSpring;
        foreach (var w in c.Wheels)
        {
            if (w is not null)
                w.suspensionSpring = new WheelSpring(spring.spring, SuspensionDamper, spring.targetPosition);
        }
    }
}
