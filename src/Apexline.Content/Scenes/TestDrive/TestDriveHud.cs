/*
 * Builds the HUD's objects in code and connects them to two components on the same root.
 * HandlingReadout is created first and handed to the panel builders, which store their value
 * labels and rev bar in its fields; its Update then refreshes them. TestDrivePause is created last
 * and given to the pause card, whose buttons call it. Captions are read in the current language
 * once, during Build.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;
using Apexline.Game.Racing;
using Apexline.Vehicles;
using static Apexline.Content.Common.WidgetKit;
using static Apexline.Content.Scenes.Race.HudKit;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>
/// The test drive's interface in the race HUD's look: the drive's name and keys at the top left, the handling
/// read-outs (g and slip angle) at the bottom left, speed, gear and revs at the bottom right, and the pause card.
/// </summary>
internal static class TestDriveHud
{
    /// <summary>
    /// Returns the pause component so that the caller can give it to the driver, which ignores the
    /// driving keys while it is paused.
    /// </summary>
    public static TestDrivePause Build(VehicleController car)
    {
        var rootObject = new GameObject("Test Drive HUD");
        // The driving keys steer the car: only the pause card takes keyboard and controller focus.
        rootObject.AddComponent<UIRoot>().navigation = false;
        var root = rootObject.transform;
        var readout = rootObject.AddComponent<HandlingReadout>();
        readout.car = car;
        Heading(root);
        Handling(root, readout);
        Speedometer(root, readout);
        var pause = rootObject.AddComponent<TestDrivePause>();
        PauseCard(root, pause);
        return pause;
    }

    private static void Heading(Transform root)
    {
        var panel = Card(root, "Heading", AnchorPoint.TopLeft, new Vector2(176, -52), new Vector2(312, 72));
        Text(panel, "Title", TestDriveTexts.Title.Current, new Vector2(0, 12), new Vector2(280, 28), 20f, Accent, TextAlignment.MiddleLeft, FontStyle.Bold);
        Text(panel, "Keys", TestDriveTexts.Keys.Current, new Vector2(0, -14), new Vector2(280, 22), 14f, Muted, TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// The three rows sit 32 apart, just over the 30 height of a value label, so neighbours don't
    /// overlap.
    /// </summary>
    private static void Handling(Transform root, HandlingReadout readout)
    {
        var panel = Card(root, "Handling", AnchorPoint.BottomLeft, new Vector2(136, 78), new Vector2(232, 116));
        readout.lateral = Row(panel, TestDriveTexts.Lateral, 32);
        readout.longitudinal = Row(panel, TestDriveTexts.Longitudinal, 0);
        readout.slip = Row(panel, TestDriveTexts.Slip, -32);
    }

    /// <summary>
    /// Adds a caption and its value label, and returns only the value for the caller to store in
    /// the readout. Objects are named after the English caption, so their names stay the same in
    /// any language.
    /// </summary>
    private static Label Row(Panel panel, LocalText caption, float y)
    {
        Text(panel, caption.English, caption.Current, new Vector2(-30, y), new Vector2(150, 26), 16f, Muted, TextAlignment.MiddleLeft);
        return Text(panel, caption.English + " Value", "0.0", new Vector2(70, y), new Vector2(70, 30), 24f, Ink, TextAlignment.MiddleRight, FontStyle.Bold);
    }

    /// <summary>
    /// The texts "000", "1" and "0" are starting values, shown until the readout's first Update
    /// with a positive time step replaces them.
    /// </summary>
    private static void Speedometer(Transform root, HandlingReadout readout)
    {
        var panel = Card(root, "Speedometer", AnchorPoint.BottomRight, new Vector2(-160, 86), new Vector2(280, 132));
        readout.speed = Text(panel, "Speed", "000", new Vector2(-30, 14), new Vector2(170, 80), 64f, Ink, TextAlignment.MiddleRight, FontStyle.Bold);
        Text(panel, "Unit", RaceTexts.Kmh.Current, new Vector2(-30, -30), new Vector2(170, 22), 16f, Muted, TextAlignment.MiddleRight);
        readout.gear = Text(panel, "Gear", "1", new Vector2(96, 14), new Vector2(60, 70), 52f, Accent, TextAlignment.MiddleCenter, FontStyle.Bold);
        Text(panel, "GearCaption", RaceTexts.Gear.Current, new Vector2(96, -30), new Vector2(60, 22), 14f, Muted, TextAlignment.MiddleCenter);
        readout.rpm = Text(panel, "Revs Value", "0", new Vector2(60, -52), new Vector2(56, 18), 14f, Muted, TextAlignment.MiddleRight);
        // The slider serves as a display only: it takes no pointer hits and has no thumb. The
        // readout sets its value to engine speed over maximum, so 3500 of 7000 rpm gives 0.5.
        var bar = Make<Slider>(panel.transform, "Revs", new Vector2(-50, -52), new Vector2(148, 8));
        bar.raycastTarget = false;
        bar.thumbSize = 0f;
        bar.cornerRadius = 4f;
        bar.fillColor = Accent;
        readout.revs = bar;
        Text(panel, "Revs Unit", RaceTexts.Rpm.Current, new Vector2(116, -52), new Vector2(40, 18), 14f, Muted, TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// Buttons find their methods by name on the pause component; nameof makes the compiler check
    /// that each one exists. Race.HudKit is spelled out because a bare PauseCard would mean this
    /// method, which hides the statically imported one.
    /// </summary>
    private static void PauseCard(Transform root, TestDrivePause pause)
        => Race.HudKit.PauseCard(root, TestDriveTexts.Paused, pause,
            [(TestDriveTexts.Resume, nameof(TestDrivePause.Resume)), (TestDriveTexts.Restart, nameof(TestDrivePause.Restart)), (TestDriveTexts.Back, nameof(TestDrivePause.Back))]);
}
