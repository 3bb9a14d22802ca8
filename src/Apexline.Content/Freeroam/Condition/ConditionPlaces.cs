using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Physics;
using Apexline.Game.Freeroam;
using Apexline.Game.World;

namespace Apexline.Content.Freeroam.Condition;

/// <summary>
/// Puts the world's condition places into the drive: repair and tyre pickups, the zones without gravity (a faint
/// blue volume the car floats in), the shop entrances (a lit pad named by the scene it opens) and the covered roads
/// that echo.
/// </summary>
public static class ConditionPlaces
{
    /// <summary>Reverb of a covered road: share of echo, tail in seconds.</summary>
    public const float CoverWet = 0.35f;

    public const float CoverDecay = 2.2f;

    public static void Place(IReadOnlyList<WorldPlace> repair, IReadOnlyList<WorldPlace> tyres, IReadOnlyList<WorldPlace> noGravity,
        IReadOnlyList<WorldPlace> shops)
    {
        ArgumentNullException.ThrowIfNull(repair);
        ArgumentNullException.ThrowIfNull(tyres);
        ArgumentNullException.ThrowIfNull(noGravity);
        ArgumentNullException.ThrowIfNull(shops);
        var parent = new GameObject("Condition Places").transform;
        foreach (var p in repair)
            DrivePickups.Repair(p.Position).transform.SetParent(parent, true);
        foreach (var p in tyres)
            DrivePickups.Tyres(p.Position).transform.SetParent(parent, true);
        foreach (var p in noGravity)
            NoGravityZone(p).transform.SetParent(parent, true);
        foreach (var p in shops)
            ShopEntrance(p).transform.SetParent(parent, true);
    }

    /// <summary>
    /// The covered roads: each has a trigger filling its inside that switches the scene's reverb zones on and off,
    /// and a reverb zone of its own. Returns the zones' parent (off), the scene's reverb zone object.
    /// </summary>
    public static GameObject PlaceCovers(IReadOnlyList<WorldPlace> covers)
    {
        ArgumentNullException.ThrowIfNull(covers);
        var zones = new GameObject("Reverb Zones");
        zones.SetActive(false);
        var triggers = new GameObject("Covered Roads").transform;
        foreach (var cover in covers)
        {
            CoverTrigger(cover).transform.SetParent(triggers, true);
            CoverReverb(cover).transform.SetParent(zones.transform, true);
        }
        return zones;
    }

    public static GameObject CoverTrigger(WorldPlace cover)
    {
        var go = new GameObject("Covered Road " + cover.Name) { tag = "interactiveTrigger" };
        go.transform.SetPositionAndRotation(cover.Position + new Vector3(0f, cover.Size.Y / 2f, 0f), cover.Rotation);
        var box = go.AddComponent<BoxCollider>();
        box.size = cover.Size;
        box.isTrigger = true;
        var names = go.AddComponent<InteractiveTrigger>();
        names.voidEnterName = nameof(MenuController.AudioReverbZoneEnter);
        names.voidExitName = nameof(MenuController.AudioReverbZoneExit);
        return go;
    }

    // Full echo all along the inside, with the chase camera a car's length behind still in it.
    private static GameObject CoverReverb(WorldPlace cover)
    {
        var go = new GameObject("Reverb " + cover.Name);
        go.transform.position = cover.Position;
        var zone = go.AddComponent<AudioReverbZone>();
        zone.minDistance = (cover.Size.Z * 0.5f) + 10f;
        zone.maxDistance = zone.minDistance + 12f;
        zone.wetLevel = CoverWet;
        zone.decayTime = CoverDecay;
        return go;
    }

    public static GameObject NoGravityZone(WorldPlace place)
    {
        var go = Volume("No Gravity Zone", "interactiveTrigger", place, new Color(0.4f, 0.55f, 1f, 0.12f));
        var zone = go.AddComponent<InteractiveTrigger>();
        zone.voidEnterName = nameof(MenuController.EnterNoGravityZone);
        zone.voidExitName = nameof(MenuController.ExitNoGravityZone);
        return go;
    }

    /// <summary>A shop entrance: the trigger carries the scene's name, as the shop trigger reads it.</summary>
    public static GameObject ShopEntrance(WorldPlace place)
        => Volume(place.Name, "ShopTrigger", place, new Color(1f, 0.55f, 0.2f, 0.2f));

    private static GameObject Volume(string name, string tag, WorldPlace place, Color colour)
    {
        var size = place.Size == Vector3.Zero ? new Vector3(10f, 6f, 10f) : place.Size;
        var go = new GameObject(name) { tag = tag };
        go.transform.SetPositionAndRotation(place.Position + new Vector3(0f, size.Y / 2f, 0f), place.Rotation);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        var look = new GameObject("Look");
        look.transform.SetParent(go.transform, false);
        look.AddComponent<MeshFilter>().sharedMesh = Shapes.Box(size);
        look.AddComponent<MeshRenderer>().sharedMaterial = MaterialKit.Surface(ShaderNames.Glass, colour, 0f, 0.2f);
        return go;
    }
}
