/*
 * Tests components in the open world that set themselves up from saved data or the scene as soon
 * as they start: collected items vanish, speed limits drop, icons appear and checkpoints face the
 * camera. Each test writes the save or registers the resource first, then activates or steps the
 * objects and looks at what is left.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Apexline.Game.Tests.State;
using Xunit;

namespace Apexline.Game.Tests.Freeroam;

/// <summary>The records on the world's triggers that act on their own when the scene starts.</summary>
public sealed class TriggerRecordTests : GameTest
{
    [Fact]
    public void A_diamond_or_item_collected_before_is_gone_when_the_scene_starts_and_an_uncollected_one_stays()
    {
        // The keys join a kind and an ID: a fixed prefix for diamonds, and the item's own type for
        // other items. Diamond 8 has no entry, so it has to stay.
        GameSave.SetInt("DiamondCollected" + "7", 1);
        GameSave.SetInt("CollectibleMap" + "2", 1);
        var taken = Inactive("Taken");
        taken.AddComponent<DiamondProperties>().diamondID = "7";
        var fresh = Inactive("Fresh");
        fresh.AddComponent<DiamondProperties>().diamondID = "8";
        var map = Inactive("Map");
        var item = map.AddComponent<ItemProperties>();
        item.itemType = "CollectibleMap";
        item.itemID = "2";
        // Activated only now, after the IDs are filled in, because the check against the save
        // needs them.
        foreach (var go in new[] { taken, fresh, map })
            go.SetActive(true);
        Step();

        Assert.False(taken);
        Assert.False(map);
        Assert.True(fresh);
    }

    // Set up before it wakes, as a scene's objects are.
    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void A_speed_camera_asks_ten_km_h_less_per_lower_speed_unit_of_the_league_s_level()
    {
        GameSave.SetInt("0SpeedCamera4LowerSpeed", 2);
        var starter = new GameObject("Camera");
        starter.AddComponent<EventProperties>().eventNo = "4";
        var limit = new GameObject("Limit");
        // The keeper has no event number of its own and depends on the starter above it, whose 4
        // appears in the save key.
        limit.transform.SetParent(starter.transform, false);
        var keeper = limit.AddComponent<SpeedCameraKeeper>();
        keeper.requiredSpeed = 100f;
        Step();
        // Two saved units of ten each bring 100 down to 80.
        Assert.Equal(80f, keeper.requiredSpeed);
    }

    [Fact]
    public void An_icon_spawner_puts_its_icon_on_the_starter_and_a_missing_icon_leaves_it_bare()
    {
        Engine.Resources.Register("Events/Icons/TimeTrial", () => _ = new GameObject("Icon"));
        var starter = Inactive("Starter");
        starter.transform.position = new Vector3(3f, 0f, 4f);
        starter.AddComponent<EventIconSpawner>().iconNameToSpawn = "TimeTrial";
        var bare = Inactive("Bare").AddComponent<ShopIconSpawner>();
        // Nothing is registered under this name, so the spawner must cope with a failed load
        // without throwing.
        bare.iconNameToSpawn = "NoSuchIcon";
        starter.SetActive(true);
        bare.gameObject.SetActive(true);

        // No step has run since activation, so the icon is spawned during activation, as a child
        // at the starter's position.
        Assert.Equal(1, starter.transform.childCount);
        Assert.Equal(new Vector3(3f, 0f, 4f), starter.transform.GetChild(0).position);
        Assert.Equal(0, bare.transform.childCount);
    }

    [Fact]
    public void A_checkpoint_turns_with_the_camera_s_heading_only()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // Pitch and roll are given non-zero values so that a gate copying the full rotation would
        // fail; just the 70° heading may carry over.
        camera.transform.rotation = Euler.ToQuaternion(new Vector3(20f, 70f, 5f));
        TheManager.mainGamePlayCam = camera;
        var gate = new GameObject("Gate").AddComponent<CheckpointRotator>();
        Step();

        var angles = Euler.FromQuaternion(gate.transform.rotation);
        Assert.Equal(70f, angles.Y, 2);
        Assert.Equal(0f, angles.X, 2);
        Assert.Equal(0f, angles.Z, 2);
    }
}
