using System.Numerics;
using Apexline.Content.Freeroam.Condition;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Analysis;
using Apexline.Engine.Audio.Mixing;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Xunit;

namespace Apexline.Content.Tests.Freeroam.Condition;

/// <summary>The covered roads of the real world: their cover is solid, their trigger switches the echo, and the mix hears it.</summary>
public sealed class CoveredRoadTests : DriveTest
{
    private AudioRecorder recorder = null!;

    private static GameObject Cover(string kind)
        => GameObject.FindGameObjectsWithTag("interactiveTrigger").First(g => g.name == "Covered Road " + kind);

    private void Stand(GameObject cover, float along)
    {
        var t = cover.transform;
        var forward = Vector3.Transform(Vector3.UnitZ, t.rotation);
        float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var size = cover.GetComponent<BoxCollider>()!.size;
        Place(t.position + (forward * along) - new Vector3(0f, (size.Y / 2f) - 0.8f, 0f), yaw: yaw);
        // The chase camera, and with it the ears, catch up with the car.
        Step(40);
    }

    // Energy that rings on after a crash has died away, with the engine and music silent; the car's quiet rolling and
    // wind sounds stay, the same in the open and under cover.
    private float CrashTail()
    {
        var clip = Mc.smallCrashClip!;
        Mc.PlayEffect(clip);
        Host.RunFor(clip.length + 0.05f);
        recorder.Clear();
        Host.RunFor(0.4f);
        return SignalLevel.Rms(recorder.Samples);
    }

    private void Listen()
    {
        recorder = new AudioRecorder();
        AudioMixer.output = recorder;
        AudioMixer.SetVolume(AudioBus.Engine, 0f);
        AudioMixer.SetVolume(AudioBus.Music, 0f);
    }

    [Theory]
    [InlineData(CoveredRoadBuilder.Tunnel)]
    [InlineData(CoveredRoadBuilder.Shed)]
    public void Under_a_cover_the_crash_echoes_and_once_out_again_it_is_dry(string kind)
    {
        Drive(FreeroamScene.Name);
        Listen();
        var cover = Cover(kind);
        Assert.False(Mc.reverbZone!.activeSelf);
        float dry = CrashTail();
        Assert.Equal(0f, AudioMixer.reverb.Wet);

        Stand(cover, 0f);
        Assert.True(Mc.reverbZone.activeSelf);
        Assert.Equal(ConditionPlaces.CoverWet, AudioMixer.reverb.Wet, 3);
        float echo = CrashTail();
        Assert.True(echo > dry * 4f, $"tail under the cover {echo}, in the open {dry}");

        Stand(cover, cover.GetComponent<BoxCollider>()!.size.Z + 40f);
        Assert.False(Mc.reverbZone.activeSelf);
        Assert.Equal(0f, AudioMixer.reverb.Wet);
        float after = CrashTail();
        Assert.True(after < dry * 1.5f, $"tail out again {after}, in the open before {dry}");
    }

    [Fact]
    public void Leaving_one_of_two_touching_covers_keeps_the_echo_until_the_car_is_under_neither()
    {
        Drive(FreeroamScene.Name);
        Mc.AudioReverbZoneEnter();
        Mc.AudioReverbZoneEnter();
        Mc.AudioReverbZoneExit();
        Assert.True(Mc.reverbZone!.activeSelf);
        Mc.AudioReverbZoneExit();
        Assert.False(Mc.reverbZone.activeSelf);
        Mc.AudioReverbZoneExit();
        Mc.AudioReverbZoneEnter();
        Assert.True(Mc.reverbZone.activeSelf);
    }

    [Theory]
    [InlineData("tunnel", -24f)]
    [InlineData("tunnel-inside", 0f)]
    public void The_start_at_a_cover_stands_before_its_mouth_facing_in_or_inside_it(string name, float along)
    {
        var cover = new Game.World.WorldPlace(new Vector3(100f, 0.05f, 0f), 90f, new Vector3(17f, 6.5f, 20f), CoveredRoadBuilder.Tunnel);
        var start = FreeroamOptions.StartAt(name, [cover])!.Value;
        Assert.Equal(100f + along, start.Position.X, 3);
        Assert.Equal(90f, start.Heading);
        Assert.Null(FreeroamOptions.StartAt("shed", [cover]));
    }

    [Fact]
    public void A_car_driven_into_a_tunnel_wall_stays_on_the_road_inside()
    {
        Drive(FreeroamScene.Name);
        var cover = Cover(CoveredRoadBuilder.Tunnel);
        Stand(cover, 0f);
        var right = Vector3.Transform(Vector3.UnitX, cover.transform.rotation);
        var start = Car.transform.position;
        Body.velocity = right * 15f;
        Step(90);
        float across = Vector3.Dot(Car.transform.position - start, right);
        Assert.InRange(across, 0f, cover.GetComponent<BoxCollider>()!.size.X / 2f);
    }
}
