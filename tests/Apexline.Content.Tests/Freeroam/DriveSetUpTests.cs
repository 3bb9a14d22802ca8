/*
 * Checks what loading the drive scene leaves behind for different saved games. Each test writes
 * its settings or registers its resources first and only then calls the inherited Drive(), because
 * the values are read while the scene is being set up. The asserts then read the finished state
 * through TheManager, Mc, Car and Contact.
 */
using Apexline.Engine.Core;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>What the set-up's order decides: view distance, event starters by saved level, the first HUD state.</summary>
public sealed class DriveSetUpTests : DriveTest
{
    [Theory]
    [InlineData(0, 250f)]
    [InlineData(1, 350f)]
    [InlineData(2, 400f)]
    [InlineData(3, 1500f)]
    [InlineData(-1, 1500f)]
    public void The_graphics_level_sets_the_far_clip_and_any_other_level_keeps_the_camera_s_own(int level, float far)
    {
        GameSave.SetInt("CurrentGraphicsLevel", level);
        Drive();

        var camera = TheManager.mainGamePlayCam!;
        Assert.Equal(far, camera.farClipPlane);
        Assert.Equal(far, Mc.defaultCameraFar);
    }

    /// <summary>
    /// Starters are looked up by level, type and number. SpeedCameraLevel3 is 2, so 2/SpeedCamera/3
    /// is spawned and the registered level 0 one is not; ParkourLevel1 is 5 with no such resource,
    /// so nothing appears for it. The first child, tagged speedCamera, is not one of those
    /// registered here.
    /// </summary>
    [Fact]
    public void Event_starters_come_from_each_event_s_saved_level_and_a_missing_one_is_skipped()
    {
        Register("Events/EventStarters/0/TimeTrial/0");
        Register("Events/EventStarters/2/SpeedCamera/3");
        Register("Events/EventStarters/0/SpeedCamera/3");
        Register("Events/EventStarters/1/DriftExtreme/1");
        GameSave.SetInt("SpeedCameraLevel3", 2);
        GameSave.SetInt("ParkourLevel1", 5);
        GameSave.SetInt("DriftExtremeLevel1", 1);

        Drive();

        var spawned = new List<string>();
        var events = TheManager.currentEventParent!.transform;
        for (int i = 0; i < events.childCount; i++)
            spawned.Add(events.GetChild(i).tag);
        Assert.Equal(["speedCamera", "0/TimeTrial/0", "2/SpeedCamera/3", "1/DriftExtreme/1"], spawned);
        Assert.Equal("Gameplay", TheManager.currentScene);
        Assert.False(TheManager.menu);
    }

    /// <summary>
    /// The tag is the path after the prefix, such as 2/SpeedCamera/3, so a spawned object tells
    /// which resource it came from.
    /// </summary>
    private void Register(string path)
        => Engine.Resources.Register(path, () => new GameObject("Starter") { tag = path["Events/EventStarters/".Length..] });

    [Fact]
    public void The_drive_starts_in_the_chase_view_with_lights_off_inputs_clear_and_music_at_the_saved_volume()
    {
        GameSave.SetFloat("AudioVolume", 0.4f);
        Drive();

        Assert.Equal("TPS", Mc.currentCameraMode);
        Assert.False(Mc.headLightsOn);
        Assert.False(TheManager.headLightsParent!.activeSelf);
        Assert.Equal(1f, Car.boostInput);
        Assert.Equal(0.4f, Mc.musicSource!.volume, 3);
        Assert.True(Mc.musicSource.isPlaying);
        Assert.Same(Mc, Contact.menuController);
        Assert.True(Contact.grounded);
        Assert.False(Mc.renderTexturePanel!.gameObject.activeSelf);
        Assert.False(Mc.faderPanel!.activeSelf);
    }
}
