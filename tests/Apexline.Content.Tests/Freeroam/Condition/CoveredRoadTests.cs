/*
 * Tests the tunnel and the shed by sound and by physics. For sound, a recorder takes the mixer's
 * output, and the energy left after a crash clip is compared in the open, under the cover and out
 * again. For physics, the car is driven through, thrown up at the roof or pushed into a wall, and
 * its position is measured along the cover's own forward and right axes. Both kinds take the
 * cover's box collider as the measure of its length, width and height. Two smaller tests check the
 * overlap of echo zones and the named start places.
 */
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

    /// <summary>
    /// The distance runs from the cover's centre along its forward axis, so 0 is the middle. Atan2
    /// of X over Z gives a heading of 0 towards +Z and 90 towards +X. The car is put 0.8 above the
    /// box's underside; for a box 6.5 high that is 2.45 below its centre.
    /// </summary>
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
        // The crash itself has ended by now, so clearing the recorder leaves only what still rings
        // in the next 0.4 s.
        recorder.Clear();
        Host.RunFor(0.4f);
        return SignalLevel.Rms(recorder.Samples);
    }

    private void Listen()
    {
        // Must run before the first CrashTail, which reads this recorder. Engine and music are
        // muted because they would drown the faint tail.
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
        // The dry tail is measured first, as the baseline for both later comparisons.
        float dry = CrashTail();
        Assert.Equal(0f, AudioMixer.reverb.Wet);

        Stand(cover, 0f);
        Assert.True(Mc.reverbZone.activeSelf);
        Assert.Equal(ConditionPlaces.CoverWet, AudioMixer.reverb.Wet, 3);
        float echo = CrashTail();
        Assert.True(echo > dry * 4f, $"tail under the cover {echo}, in the open {dry}");

        // Counted from the centre, this is half the cover's length plus 40 beyond its mouth, well
        // clear of the trigger.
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
        // Two entries stand for two touching covers, so one exit must leave the echo on and only
        // the second may end it.
        Mc.AudioReverbZoneEnter();
        Mc.AudioReverbZoneExit();
        Assert.True(Mc.reverbZone!.activeSelf);
        Mc.AudioReverbZoneExit();
        Assert.False(Mc.reverbZone.activeSelf);
        // An exit too many must not be remembered as a debt, or the next entry would only cancel
        // it and the echo would stay off.
        Mc.AudioReverbZoneExit();
        Mc.AudioReverbZoneEnter();
        Assert.True(Mc.reverbZone.activeSelf);
    }

    [Theory]
    [InlineData("tunnel", -24f)]
    [InlineData("tunnel-inside", 0f)]
    public void The_start_at_a_cover_stands_before_its_mouth_facing_in_or_inside_it(string name, float along)
    {
        // Heading 90 turns the cover's length onto the X axis, so the start differs from the
        // centre at 100 in X alone. The box is 20 long, so its mouth is 10 before the centre and a
        // start at -24 stands 14 in front of it.
        var cover = new Game.World.WorldPlace(new Vector3(100f, 0.05f, 0f), 90f, new Vector3(17f, 6.5f, 20f), CoveredRoadBuilder.Tunnel);
        var start = FreeroamOptions.StartAt(name, [cover])!.Value;
        Assert.Equal(100f + along, start.Position.X, 3);
        Assert.Equal(90f, start.Heading);
        Assert.Null(FreeroamOptions.StartAt("shed", [cover]));
    }

    // From far enough back that the road's own end (and its junction pad) lies before the run-up.
    private const float RunUp = 90f;
    /// <summary>
    /// Added to the car's position to get the height of its roof.
    /// </summary>
    private const float CarHeight = 1.5f;

    // Every lane of both covers, from a crawl to the top speed.
    public static TheoryData<string, float, float> Runs()
    {
        // Two covers, four lanes 3.5 apart and three speeds make 24 runs.
        var runs = new TheoryData<string, float, float>();
        foreach (string kind in (string[])[CoveredRoadBuilder.Tunnel, CoveredRoadBuilder.Shed])
        {
            foreach (float lane in (float[])[-5.25f, -1.75f, 1.75f, 5.25f])
            {
                foreach (float kmh in (float[])[60f, 120f, 160f])
                    runs.Add(kind, lane, kmh);
            }
        }
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_car_at_speed_drives_through_a_cover_under_its_roof_and_out_upright(string kind, float lane, float kmh)
    {
        Drive(FreeroamScene.Name);
        Game.State.TheManager.currentEventParent!.SetActive(false);
        var t = Cover(kind).transform;
        var size = Cover(kind).GetComponent<BoxCollider>()!.size;
        var forward = Vector3.Transform(Vector3.UnitZ, t.rotation);
        var right = Vector3.Transform(Vector3.UnitX, t.rotation);
        float floor = t.position.Y - (size.Y / 2f), ceiling = floor + size.Y;
        Place(t.position - (forward * (RunUp + (size.Z / 2f))) + (right * lane) with { Y = floor + 0.8f }, kmh, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI);
        // The aim lies in the same lane, 400 past the centre, so the car holds its lane and never
        // reaches the point during the run.
        var aim = t.position + (forward * 400f) + (right * lane);
        float highest = float.MinValue, along;
        // The run ends 10 beyond the far mouth, or after 1800 frames if the car gets stuck.
        int frames = 0;
        do
        {
            SteerAt(aim, kmh);
            // Signed distance from the cover's centre, negative before it. The roof height is
            // sampled only within half a length either side, so bumps outside don't count.
            along = Vector3.Dot(Car.transform.position - t.position, forward);
            if (MathF.Abs(along) < size.Z / 2f)
                highest = MathF.Max(highest, Car.transform.position.Y + CarHeight);
        }
        while (along < (size.Z / 2f) + 10f && ++frames < 60 * 30);
        Assert.True(highest < ceiling, $"the car's roof reached {highest:F2} under a ceiling at {ceiling:F2}");
        Assert.InRange(Vector3.Dot(Car.transform.position - t.position, right), -size.X / 2f, size.X / 2f);
        Assert.InRange(Car.transform.position.Y, floor - 0.5f, floor + 1f);
        // The car's up axis may lean about 25 degrees before this fails.
        Assert.True(Vector3.Transform(Vector3.UnitY, Car.transform.rotation).Y > 0.9f, "the car leaves the cover upright");
    }

    [Theory]
    [InlineData(CoveredRoadBuilder.Tunnel)]
    [InlineData(CoveredRoadBuilder.Shed)]
    public void A_car_thrown_up_inside_a_cover_meets_its_roof_and_stays_under_it(string kind)
    {
        Drive(FreeroamScene.Name);
        var cover = Cover(kind);
        var size = cover.GetComponent<BoxCollider>()!.size;
        float ceiling = cover.transform.position.Y + (size.Y / 2f);
        Stand(cover, 0f);
        // Set after Stand, which places the car and steps 40 times. The car keeps some forward
        // speed while it is thrown upward at 18.
        Body.velocity = (Vector3.Transform(Vector3.UnitZ, cover.transform.rotation) * 10f) + new Vector3(0f, 18f, 0f);
        float highest = float.MinValue;
        for (int f = 0; f < 90; f++)
        {
            Step();
            highest = MathF.Max(highest, Car.transform.position.Y);
        }
        Assert.True(highest < ceiling, $"the car rose to {highest:F2} through a ceiling at {ceiling:F2}");
        // A car that came to rest on top of the cover would be above this height, so the last
        // position is checked as well as the peak.
        Assert.True(Car.transform.position.Y < ceiling - CarHeight, "the car comes down inside, not on the roof");
    }

    // Straight at the aim point, the throttle held to the speed.
    private void SteerAt(Vector3 aim, float kmh)
    {
        var to = (aim - Car.transform.position) with { Y = 0f };
        var facing = Vector3.Transform(Vector3.UnitZ, Car.transform.rotation) with { Y = 0f };
        // The angle is positive when the aim is to the right: facing +Z with the aim at +X gives
        // 90. Steering grows with it up to full lock at 25 degrees, so 10 degrees to the right
        // steers 0.4.
        float angle = MathF.Atan2((facing.X * to.Z) - (facing.Z * to.X), Vector3.Dot(facing, to)) * -180f / MathF.PI;
        Car.steerInput = Math.Clamp(angle / 25f, -1f, 1f);
        // Speed is turned from metres per second into km/h, and the throttle is either full or
        // off.
        Car.gasInput = Body.velocity.Length() * 3.6f < kmh ? 1f : 0f;
        Step();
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
        // Only the sideways part of the move counts. Starting from the middle, the car has half
        // the cover's width before it would be through the wall.
        float across = Vector3.Dot(Car.transform.position - start, right);
        Assert.InRange(across, 0f, cover.GetComponent<BoxCollider>()!.size.X / 2f);
    }
}
