/*
 * Checks how jumps and drifts are measured, rated and paid, and that their popups stay apart. Some
 * tests let physics produce the flight or slide and follow the score frame by frame; others set
 * the fields of Mc or Contact and call one scoring method directly. Scores are in metres, while
 * jumpKM and driftKM hold kilometres. Bonus cash reaches the save some time after the landing, so
 * tests step on before reading it. The second class compares the popups' world rectangles on every
 * frame of a jump.
 */
using System.Numerics;
using Apexline.Engine.UI;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>Jumps and drifts measured, rated and paid as the car really flies and slides on the proving ground.</summary>
public sealed class ScoringTests : DriveTest
{
    private static readonly Vector3 Open = new(-100f, 0.6f, 0f);

    [Fact]
    public void A_long_jump_is_rated_counted_in_jump_kilometres_and_pays_three_cash_a_metre_a_second_after_landing()
    {
        Drive();
        Place(Open);
        // Lifted 5 m after placing. The fall takes about one second, so 22 m/s forward gives a
        // flight of roughly 22 m, well over the 10 m asked for.
        Car.transform.position = Open + new Vector3(0f, 5f, 0f);
        Step();
        Body.velocity = new Vector3(0f, 0f, 22f);
        int frames = 0;
        float longest = 0f;
        // The first five frames run whatever the contact says, since it may still report the
        // ground from the placing. The cap of 300 ends the loop if the car never lands.
        while ((Contact.grounded == false || frames < 5) && frames < 300)
        {
            Step();
            longest = Math.Max(longest, Mc.jumpScore);
            frames++;
        }

        Assert.True(longest > 10f, $"jumped {longest:0.0} m");
        Assert.EndsWith("JUMP!", Mc.ratingLabel!.text, StringComparison.Ordinal);
        // The counted distance may fall up to one metre short of the longest score seen, but may
        // not exceed it by more than a centimetre.
        Assert.InRange(Mc.jumpKM, (longest - 1f) / 1000f, (longest + 0.01f) / 1000f);
        int bonus = Mc.bonusCashTemp;
        Assert.InRange(bonus, 30, (int)(longest * 3f) + 1);
        // On landing the bonus is only pending; the cash arrives within the 70 frames that follow.
        Assert.Equal(0, GameSave.GetInt("Cash"));
        Step(70);
        Assert.Equal(bonus, GameSave.GetInt("Cash"));
        Assert.False(Mc.bonusCashPopup!.activeSelf);
    }

    [Fact]
    public void No_jump_is_scored_before_the_car_has_first_landed_on_four_wheels()
    {
        Drive();
        Contact.firstTimeGrounded = false;
        Contact.grounded = false;
        // A take-off point 40 m behind would make a long jump if the first landing were not
        // required.
        Mc.jumpedPoint = Car.transform.position - new Vector3(0f, 0f, 40f);
        Step();
        Assert.Equal(0f, Mc.jumpScore);
        Assert.False(Mc.jumpActivated);
    }

    [Fact]
    public void A_slide_is_scored_as_a_drift_counted_in_drift_kilometres_and_its_bonus_paid()
    {
        Drive();
        Place(Open, yaw: 40f);
        // The car points 40 degrees away from its direction of travel, which makes it slide.
        Body.velocity = new Vector3(0f, 0f, 26f);
        float best = 0f;
        for (int i = 0; i < 240; i++)
        {
            Step();
            // Keeps the peak, because the score shown may be cleared once the drift ends.
            best = Math.Max(best, Mc.scoreToShow);
        }

        Assert.True(best > 20f, $"drifted {best:0.0} m");
        Assert.False(Mc.driftActivated);
        Assert.InRange(Mc.driftKM, (best - 0.5f) / 1000f, (best + 0.5f) / 1000f);
        // The saved score drops the fraction, so 20.9 m counts as 20.
        Assert.Equal((int)best, Mc.driftScore);
        int paid = GameSave.GetInt("Cash");
        Assert.InRange(paid, 1, (int)best);
        Assert.Equal(paid, Mc.collectedCash);
    }

    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(3.5f, true)]
    public void A_drift_shows_the_popup_only_past_three_metres(float metres, bool shown)
    {
        Drive();
        Mc.driftActivated = true;
        // Set to where the car stands, so no travelled distance lies between the two points to
        // change the given metres.
        Mc.prevDriftPoint = Car.transform.position;
        Mc.scoreToShow = metres;
        Mc.DriftingScore();
        if (metres > 3f)
            Mc.StartedScore();
        Assert.Equal(shown, Mc.scorePopup!.activeSelf);
        Assert.Equal(FreeroamTexts.Drift.English, Mc.ratingLabel!.text);
    }

    [Theory]
    [InlineData(9f, "JUMP")]
    [InlineData(15f, "GOOD JUMP!")]
    [InlineData(60f, "AMAZING JUMP!")]
    [InlineData(600f, "YOU ARE FLYING!")]
    public void Jump_ratings_grow_with_the_distance(float metres, string rating)
    {
        Drive();
        Mc.jumpScore = metres;
        Mc.JumpedScore();
        Assert.Equal(rating, Mc.ratingLabel!.text);
        Assert.Equal(((int)metres).ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " m", Mc.scoreLabel!.text);
    }

    [Fact]
    public void A_jump_of_exactly_ten_metres_keeps_the_rating_of_the_frame_before()
    {
        Drive();
        Mc.jumpScore = 15f;
        Mc.JumpedScore();
        // Exactly ten is in neither the band below nor the one above, so the text set for 15 m
        // stays.
        Mc.jumpScore = 10f;
        Mc.JumpedScore();
        Assert.Equal("GOOD JUMP!", Mc.ratingLabel!.text);
    }

    [Fact]
    public void A_hit_while_drifting_loses_the_drift()
    {
        Drive();
        Mc.scoreToShow = 80f;
        Mc.scoreType = "drift";
        Mc.CollidedCar();
        Assert.Equal(0f, Mc.scoreToShow);
        Assert.Equal(FreeroamTexts.Lost.English, Mc.ratingLabel!.text);
        // The collision flag clears within these frames, and the lost 80 m must not turn up in the
        // kilometres.
        Step(70);
        Assert.False(Mc.collidedDrifting);
        Assert.Equal(0f, Mc.driftKM);
    }

    [Fact]
    public void Hitting_a_wall_in_the_air_stops_the_jump_scoring()
    {
        Drive();
        Contact.grounded = false;
        Contact.touched = true;
        // Thirty metres behind the car, so only the wall contact keeps the score at zero.
        Mc.jumpedPoint = Car.transform.position - new Vector3(0f, 0f, 30f);
        Step();
        Assert.Equal(0f, Mc.jumpScore);
    }
}

/// <summary>The score, the bonus and the cash popups each keep a place of their own, however they move and fade.</summary>
public sealed class ScorePopupLayoutTests : DriveTest
{
    [Fact]
    public void A_jump_s_rating_its_bonus_and_the_payment_never_cover_one_another()
    {
        Drive();
        var open = new Vector3(-100f, 5.6f, 0f);
        Place(open);
        Step();
        Body.velocity = new Vector3(0f, 0f, 22f);
        int together = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            Step();
            var shown = new[] { Mc.scorePopup, Mc.bonusCashPopup, Mc.cashPopup }.Where(p => p!.activeInHierarchy).Select(p => p!.GetComponent<Widget>()!).ToArray();
            if (shown.Length > 1)
                together++;
            for (int a = 0; a < shown.Length; a++)
            {
                // Starts after a, so each pair is compared once and no popup with itself.
                for (int b = a + 1; b < shown.Length; b++)
                    Assert.False(Overlap(shown[a], shown[b]), $"{shown[a].name} covers {shown[b].name} on frame {frame}");
            }
        }
        // Without this the test would pass even if the popups never showed at the same time.
        Assert.True(together > 10, $"the popups showed together on {together} frames");
    }

    private static bool Overlap(Widget a, Widget b)
    {
        var (minA, maxA) = Bounds(a);
        var (minB, maxB) = Bounds(b);
        // Strict comparisons let edges touch: spans 0 to 10 and 10 to 20 do not overlap.
        return minA.X < maxB.X && minB.X < maxA.X && minA.Y < maxB.Y && minB.Y < maxA.Y;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Widget w)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        w.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite, and are taken as the lowest and highest point, which holds
        // for a widget that is not rotated.
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }
}
