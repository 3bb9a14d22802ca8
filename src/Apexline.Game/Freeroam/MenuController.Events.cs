using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// What the car's triggers reach besides scoring, pickups and the challenges: shop entrances, restart zones, world
// areas and zones.
public sealed partial class MenuController
{
    /// <summary>The shop entrance the car stands in (its object's name), or empty.</summary>
    public string currentShopEntrance = "";

    /// <summary>The locked map whose border the car touches, or empty.</summary>
    public string currentLockedMap = "";

    /// <summary>The speed-camera info sign of a starter (shown by the event flow).</summary>
    public void EventInfo(GameObject? starter)
    {
    }

    // Street Show boxes, Drift Extreme points and the wrong-way step live with the events; shop entrances and the
    // no-gravity zones and the world areas with the car's condition (Condition/).

    /// <summary>Puts the car back at a restart zone's point, at rest, facing the point's way.</summary>
    public void RestartZone(Transform? point)
    {
        if (point is null || TheManager.carObject is not { } car)
            return;
        car.transform.SetPositionAndRotation(point.position, point.rotation);
        if (car.GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        ResetCarInputs();
    }

    /// <summary>
    /// The reset key: the car stands up again where it is, a metre up, facing its way, at rest; the jump it was in
    /// does not count.
    /// </summary>
    public void ResetCarPosition()
    {
        if (TheManager.carObject is not { } car || paused)
            return;
        var t = car.transform;
        float yaw = Engine.Mathematics.Euler.FromQuaternion(t.rotation).Y;
        t.SetPositionAndRotation(t.position + new Vector3(0f, 1f, 0f), Engine.Mathematics.Euler.ToQuaternion(new Vector3(0f, yaw, 0f)));
        if (car.GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        carResetting = true;
        if (TheManager.carCollision is { } contact)
            contact.touched = true;
        CancelJump();
        ResetCarInputs();
    }

    // A reset is no jump: what was flown so far and its bonus are dropped, not paid.
    private void CancelJump()
    {
        jumpScore = 0f;
        jumpActivated = false;
        if (!cashBonusActive || scoreType != "jump")
            return;
        cashBonusActive = false;
        bonusCashTemp = 0;
        bonusCashPopup?.SetActive(false);
    }

    public void LockedMapInfo(string mapName) => currentLockedMap = mapName;

    public void DisableLockedMapInfo() => currentLockedMap = "";

    /// <summary>The reward view of a pickup (its own popups show the reward for now).</summary>
    public void showReward()
    {
    }
}
