/*
 * Routes the car's trigger contacts by tag, either to an operation on menuController or to a
 * helper here that acts on the car, the trigger or the view. Nothing is handled until
 * menuController is set, and a tag without a case is ignored. Speed boosts, detail areas, shops,
 * events, locked maps and interactive zones are handled on both entry and exit; the other tags act
 * on entry alone. The helpers share fields with the rest of the class: boosterObject is kept from
 * entry to exit, g holds the latest spawn, and touched stays set until the next landing clears it.
 */
using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// The routing table: each trigger's tag picks the scene controller's operation.
public sealed partial class CarCollision
{
    /// <summary>Field-of-view widening inside a speed-boost trigger, degrees.</summary>
    public const float BoostFieldOfView = 7f;

    /// <summary>Message the speed-booster effect takes the car's rigid body by.</summary>
    public const string SpeedBoosterTargetMessage = "SetCarRigidbody";

    protected override void OnTriggerEnter(Collider other)
    {
        var mc = menuController;
        if (mc is null)
            return;
        var trigger = other.gameObject;
        switch (other.tag)
        {
            case "eventInfoTrigger":
                // A trigger at the top of the hierarchy has no parent, so EventInfo is then given
                // null.
                mc.EventInfo(trigger.transform.parent?.gameObject);
                break;
            case "interactiveTrigger":
                if (trigger.GetComponent<InteractiveTrigger>() is { } zone)
                    ZoneOperations.Run(mc, zone.voidEnterName);
                break;
            case "destructibleProp":
                BreakProp(trigger);
                break;
            case "pointbox":
                // The template field goes in by reference so that BoxHit can fill it on the first
                // hit and later hits skip the load.
                BoxHit(trigger, ref pointBoxRigidbody, PointBoxTemplate);
                mc.StreetShowPointUp(300);
                break;
            case "antibox":
                BoxHit(trigger, ref antiBoxRigidbody, AntiBoxTemplate);
                mc.StreetShowPointDown(300);
                break;
            case "ShopTrigger":
                mc.ShopTrigger(trigger.name, true);
                break;
            case "event":
                mc.currentEventProperties = trigger.GetComponent<EventProperties>();
                mc.ActivateEventTriggerParent();
                break;
            case "speedCamera":
                SpeedCamera(mc, trigger);
                break;
            case "checkpoint":
                mc.MoveCheckpointCollider();
                break;
            case "speedBoost":
                EnterBooster();
                break;
            case "tnt":
                mc.CrashedCar(50f);
                Explode(trigger, 1000000f);
                break;
            // Three times the push of a small charge, but without the CrashedCar call.
            case "bigTnt":
                Explode(trigger, 3000000f);
                break;
            case "restartZone":
                RestartZone(mc, trigger);
                break;
            case "cash":
                mc.showReward();
                Destroy(trigger);
                mc.GeneralCash(MenuController.CashPickup);
                break;
            case "item":
                // The pickup is destroyed below even when it carries no ItemProperties; it then
                // grants nothing.
                if (trigger.GetComponent<ItemProperties>() is { } item)
                    mc.GeneralItem(item.itemType, item.itemID);
                Destroy(trigger);
                break;
            case "diamond":
                mc.showReward();
                if (trigger.GetComponent<DiamondProperties>() is { } diamond)
                    mc.DiamondCollect(diamond.diamondID);
                Destroy(trigger);
                break;
            case "detailArea":
                SetFirstChild(trigger, true);
                break;
            case "tire":
                mc.TireTrigger(trigger);
                break;
            case "repair":
                mc.RepairCarTrigger(trigger);
                break;
            case "lockedMap":
                // A trigger without a LockedMapKeeper, or with a null map name, passes an empty
                // name rather than null.
                mc.LockedMapInfo(trigger.GetComponent<LockedMapKeeper>()?.mapName ?? "");
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var mc = menuController;
        if (mc is null)
            return;
        var trigger = other.gameObject;
        switch (other.tag)
        {
            case "detailArea":
                SetFirstChild(trigger, false);
                break;
            case "interactiveTrigger":
                if (trigger.GetComponent<InteractiveTrigger>() is { } zone)
                    ZoneOperations.Run(mc, zone.voidExitName);
                break;
            case "ShopTrigger":
                mc.ShopTrigger(trigger.name, false);
                break;
            case "event":
                mc.CancelEventTrigger();
                break;
            case "speedBoost":
                LeaveBooster();
                break;
            case "lockedMap":
                mc.DisableLockedMapInfo();
                break;
        }
    }

    private static void SetFirstChild(GameObject trigger, bool active)
    {
        // The child is switched and the trigger object itself stays active, because its own
        // collider has to report the car leaving and coming back.
        if (trigger.transform.childCount > 0)
            trigger.transform.GetChild(0).gameObject.SetActive(active);
    }

    /// <summary>
    /// Swaps the prop for its broken version at the same position, rotation and scale. A prop with
    /// no replacement set just disappears.
    /// </summary>
    private void BreakProp(GameObject trigger)
    {
        var t = trigger.transform;
        if (trigger.GetComponent<DestructibleProp>()?.objectToInstantiate is { } broken)
        {
            g = Instantiate(broken, t.position, t.rotation);
            g.transform.localScale = t.localScale;
        }
        Destroy(trigger);
    }

    // A box the car knocks over: the loose box flies off with sparks that rise with the car's speed, the car is
    // pushed back and the box's thud plays.
    private void BoxHit(GameObject trigger, ref GameObject? template, string path)
    {
        template ??= Resources.Load<GameObject>(path);
        var t = trigger.transform;
        if (template is not null)
        {
            // Only the car's yaw is kept, so the loose box starts upright and lined up with the
            // car even when the car is pitched or rolled.
            float yaw = Euler.FromQuaternion(transform.rotation).Y;
            g = Instantiate(template, t.position, Euler.ToQuaternion(new Vector3(0f, yaw, 0f)));
            if (g.transform.childCount > 0 && g.transform.GetChild(0).GetComponent<ParticleSystem>() is { } sparks)
            {
                sparks.velocityOverLifetime.enabled = true;
                // Proportional to speed: 100 gives a rise of 40, and a missing car controller
                // gives 0.
                sparks.velocityOverLifetime.y = (carController?.speed ?? 0f) / 2.5f;
            }
            g.transform.localScale = t.localScale;
        }
        Destroy(trigger);
        // The force is in the car's own axes, so the push runs along its length whichever way it
        // faces.
        GetComponent<Rigidbody>()?.AddRelativeForce(new Vector3(0f, 0f, -100000f));
        menuController?.PlayBoxImpact();
    }

    /// <summary>
    /// Fills the controller's event, rotation and required speed before calling SpeedCamera.
    /// Without an icon the previous rotation stays; without a SpeedCameraKeeper the required speed
    /// is 0.
    /// </summary>
    private static void SpeedCamera(MenuController mc, GameObject trigger)
    {
        mc.currentEventProperties = trigger.GetComponent<EventProperties>();
        if (trigger.GetComponentInChildren<EventIconRotator>() is { } icon)
            mc.speedCameraRot = icon.transform.rotation;
        mc.requiredSpeed = trigger.GetComponentInChildren<SpeedCameraKeeper>()?.requiredSpeed ?? 0f;
        mc.SpeedCamera();
    }

    private void EnterBooster()
    {
        var template = Resources.Load<GameObject>(SpeedBoosterTemplate);
        if (template is not null)
        {
            boosterObject = Instantiate(template, transform.position, transform.rotation);
            // The effect learns which body to act on through this message; an effect with no
            // handler for it is accepted silently.
            boosterObject.SendMessage(SpeedBoosterTargetMessage, GetComponent<Rigidbody>(), SendMessageOptions.DontRequireReceiver);
        }
        // Done even when the effect fails to load, because LeaveBooster takes the same amount off
        // without checking for one. A minimum of 60 goes to 67 here and back to 60 on leaving.
        WidenView(BoostFieldOfView);
    }

    private void LeaveBooster()
    {
        if (boosterObject is not null)
            Destroy(boosterObject);
        // Cleared so that a later exit does not destroy the same object again.
        boosterObject = null;
        WidenView(-BoostFieldOfView);
    }

    /// <summary>
    /// Moves both limits by the same amount, so the span between them is unchanged. A negative
    /// value narrows the view; with no camera rig nothing happens.
    /// </summary>
    private static void WidenView(float degrees)
    {
        if (TheManager.carCamera is not { } rig)
            return;
        rig.TPSMinimumFOV += degrees;
        rig.TPSMaximumFOV += degrees;
    }

    /// <summary>
    /// Pushes this car's own body away from the trigger's position, spawns the effect there
    /// unrotated, and removes the trigger so it goes off once. The push does not depend on the
    /// effect loading.
    /// </summary>
    private void Explode(GameObject trigger, float force)
    {
        var at = trigger.transform.position;
        GetComponent<Rigidbody>()?.AddExplosionForce(force, at, 100f);
        if (Resources.Load<GameObject>(TntEffectTemplate) is { } effect)
            g = Instantiate(effect, at, Quaternion.Identity);
        Destroy(trigger);
    }

    private void RestartZone(MenuController mc, GameObject trigger)
    {
        // One restart at a time: further zones are ignored until Land clears the flag, which
        // happens when the car goes from airborne to four wheels down.
        if (mc.carRestarting)
            return;
        touched = true;
        mc.FinishedScore();
        // Null when the zone lists no restart positions; it is passed on as it is.
        var point = trigger.GetComponent<RestartCarPositions>()?.Nearest(transform.position);
        mc.RestartZone(point);
        mc.carRestarting = true;
    }
}
