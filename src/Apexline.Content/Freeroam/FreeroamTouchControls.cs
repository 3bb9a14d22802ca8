/*
 * Builds the touch controls under one full-screen panel and wires them to three parties: the
 * MenuController that holds their groups, the OnScreenControls list, and the DesktopDriveInput
 * that drives the same components from keyboard and controller. Build makes the panel and those
 * two components first, because Steering and Pedals fill in their fields. Arrow and Pedal each
 * take a styled button from FreeroamStyle.Control, add the driving component to it, route its
 * press there and list the button with the on-screen controls.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Controls;
using Apexline.Game.Freeroam;
using static Apexline.Content.Freeroam.FreeroamStyle;

namespace Apexline.Content.Freeroam;

/// <summary>
/// The on-screen driving controls: steering (arrows, wheel or tilt) bottom left, gas, brake, hand brake and NOS
/// bottom right; and the desktop's keyboard and controller driving them.
/// </summary>
internal static class FreeroamTouchControls
{
    public static OnScreenControls Build(Transform root, MenuController mc)
    {
        var panel = FullScreen(root, "Touch Controls", Color.clear, blocks: false);
        var shown = panel.gameObject.AddComponent<OnScreenControls>();
        shown.panel = panel;
        mc.onScreenControls = shown;
        var input = panel.gameObject.AddComponent<DesktopDriveInput>();
        Steering(panel.transform, mc, shown, input);
        Pedals(panel.transform, mc, shown, input);
        return shown;
    }

    /// <summary>
    /// Builds the arrows, the wheel and the tilt group side by side and hands all three to the menu
    /// controller. None is switched off here, so picking the one in use is left to the code that
    /// holds them.
    /// </summary>
    private static void Steering(Transform panel, MenuController mc, OnScreenControls shown, DesktopDriveInput input)
    {
        var arrows = Child(panel, "Arrows Controls");
        mc.arrowsControls = arrows;
        var left = Arrow(arrows.transform, "Left Arrow", "←", new Vector2(96f, 104f), shown, isRight: false);
        var right = Arrow(arrows.transform, "Right Arrow", "→", new Vector2(236f, 104f), shown, isRight: true);
        // Menu and desktop input get the same component, so a key and a finger act on one control
        // and not on two copies of its state.
        mc.leftArrowButton = input.leftArrow = left;
        mc.rightArrowButton = input.rightArrow = right;
        // The group is registered, not its buttons, so one entry covers both arrows.
        mc.guiScalePivots.Add(arrows.transform);

        var wheelGroup = Child(panel, "Steering Wheel Controls");
        mc.steeringWheelControls = wheelGroup;
        var wheel = WidgetKit.Make<SteeringWheel>(wheelGroup.transform, "Steering Wheel", Vector2.Zero, new Vector2(220f, 220f));
        wheel.anchor = AnchorPoint.BottomLeft;
        wheel.anchorOffset = new Vector2(150f, 150f);
        var rim = WidgetKit.Make<Panel>(wheel.transform, "Wheel", Vector2.Zero, new Vector2(200f, 200f));
        // A clear fill with a 14-wide border and a radius of half the 200 side leaves a round
        // ring.
        rim.background = Color.clear;
        rim.borderWidth = 14f;
        rim.borderColor = new Color(0.1f, 0.11f, 0.15f, 0.8f);
        rim.cornerRadius = 100f;
        // The mark's centre, 93, is the radius of 100 less half the 14-wide border, so the 14-high
        // mark spans 86 to 100 and sits on the ring.
        var mark = WidgetKit.Make<Sprite>(rim.transform, "Top Mark", new Vector2(0f, 93f), new Vector2(16f, 14f));
        mark.color = Accent;
        mark.cornerRadius = 4f;
        var spoke = WidgetKit.Make<Sprite>(rim.transform, "Spoke", Vector2.Zero, new Vector2(180f, 12f));
        spoke.color = new Color(0.1f, 0.11f, 0.15f, 0.8f);
        // The mark and the spoke are children of the rim, so they turn with it when this transform
        // is rotated.
        wheel.wheelRect = rim.transform;
        wheel.maxAngle = 300f;
        mc.steeringWheel = input.steeringWheel = wheel;
        shown.controls.Add(wheel);
        mc.guiScalePivots.Add(wheelGroup.transform);

        var tilt = Child(panel, "Tilt Controls");
        tilt.AddComponent<AccelerometerInputSetter>();
        var hint = Text(tilt.transform, "Tilt Hint", FreeroamUiTexts.TiltHint, Vector2.Zero, new Vector2(420f, 28f), 16f, Muted, TextAlignment.MiddleLeft);
        hint.anchor = AnchorPoint.BottomLeft;
        hint.anchorOffset = new Vector2(240f, 40f);
        mc.tiltControls = tilt;
    }

    private static ArrowsControlButton Arrow(Transform parent, string name, string glyph, Vector2 offset, OnScreenControls shown, bool isRight)
    {
        // Both strings are the glyph, so the arrow looks the same in either language.
        var b = Control(parent, name, new Game.Localisation.LocalText(glyph, glyph), offset, new Vector2(120f, 120f), AnchorPoint.BottomLeft, Lettering);
        // Control sets captions at 18, too small for a lone arrow. The lookup relies on Control
        // having added a Label.
        b.GetComponentInChildren<Label>()!.fontSize = 44f;
        var arrow = b.gameObject.AddComponent<ArrowsControlButton>();
        arrow.right = isRight;
        arrow.left = !isRight;
        b.onPress.Add(arrow, nameof(ArrowsControlButton.OnPress));
        shown.controls.Add(b);
        return arrow;
    }

    /// <summary>
    /// Lays the pedals out in two columns measured from the bottom right corner, hence the negative
    /// x: gas and NOS at -352, brake and hand brake at -478.
    /// </summary>
    private static void Pedals(Transform panel, MenuController mc, OnScreenControls shown, DesktopDriveInput input)
    {
        var group = Child(panel, "Pedals");
        mc.guiScalePivots.Add(group.transform);
        var gas = Pedal<GasButton>(group.transform, shown, "Gas", FreeroamUiTexts.Gas, new Vector2(-352f, 112f), new Vector2(104f, 168f), Success, 22f);
        // Takes the button's first child, which depends on the order in which Control adds
        // children; one inserted before the caption would change what this pivot refers to. Brake
        // and hand brake do the same.
        gas.gasSpritePivot = gas.transform.GetChild(0);
        mc.gasButton = input.gas = gas;
        var brake = Pedal<BrakeButton>(group.transform, shown, "Brake", FreeroamUiTexts.Brake, new Vector2(-478f, 94f), new Vector2(112f, 132f), Warning, 22f);
        brake.brakeSpritePivot = brake.transform.GetChild(0);
        mc.brakeButton = input.brake = brake;
        var hand = Pedal<HandBrakeButton>(group.transform, shown, "Hand Brake", FreeroamUiTexts.HandBrake, new Vector2(-478f, 236f), new Vector2(96f, 96f), AccentHot, 48f);
        hand.handBrakeSpritePivot = hand.transform.GetChild(0);
        mc.handBrakeButtonPivot = hand.handBrakeSpritePivot;
        input.handBrake = hand;
        // NOS gets a parent of its own, so the menu controller can handle the whole button through
        // the pivot while the desktop input holds the component.
        var nosPivot = Child(group.transform, "NOS Pivot");
        mc.nosButtonPivot = nosPivot.transform;
        input.nos = Pedal<NOSButton>(nosPivot.transform, shown, "NOS", FreeroamUiTexts.Nos, new Vector2(-352f, 270f), new Vector2(96f, 96f), Streak, 48f);
    }

    // A control button bottom right with its driving component answering its presses.
    private static T Pedal<T>(Transform parent, OnScreenControls shown, string name, Game.Localisation.LocalText caption, Vector2 offset, Vector2 size, Color tint, float corner)
        where T : Behaviour, new()
    {
        var button = Control(parent, name, caption, offset, size, AnchorPoint.BottomRight, tint);
        // Replaces the radius Control worked out: the 104 by 168 gas pedal would get 52 and takes
        // 22 instead, while 48 on the 96-wide controls keeps them round.
        button.cornerRadius = corner;
        var control = button.gameObject.AddComponent<T>();
        // T is known here only as a Behaviour, so the handler is named by a string. The compiler
        // won't notice a component whose method is called something else.
        button.onPress.Add(control, "OnPress");
        shown.controls.Add(button);
        return control;
    }
}
