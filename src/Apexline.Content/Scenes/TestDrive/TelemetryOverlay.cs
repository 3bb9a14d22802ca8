/*
 * Draws a text panel with the car's speed, engine figures and one row per wheel. The component
 * adds itself to the engine's overlay list when enabled and takes itself off when disabled. The
 * car is looked up once in Awake, and DrawOverlay reads its figures afresh on each call.
 */
using System.Globalization;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Platform;
using Apexline.Vehicles;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>The --debug read-out of the test car: speed, rpm, gear, NOS and each tyre's slip.</summary>
public sealed class TelemetryOverlay : Behaviour, IOverlayDrawer
{
    private static readonly string[] WheelNames = ["FL", "FR", "RL", "RR"];
    private static readonly Color Panel = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Text = new(0.92f, 0.95f, 1f, 1f);
    private static readonly Color Slipping = new(1f, 0.55f, 0.2f, 1f);
    private VehicleController? car;

    public int OverlayOrder => 100;

    protected override void Awake() => car = GetComponent<VehicleController>();

    protected override void OnEnable() => EngineContext.Current?.Overlays.Add(this);

    protected override void OnDisable() => EngineContext.Current?.Overlays.Remove(this);

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        // A destroyed car can still be a non-null reference here, so IsAlive is checked as well.
        if (car is null || !car.IsAlive)
            return;
        const float x = 16f;
        float y = canvas.Height - 170f;
        canvas.FillRect(x - 8f, y - 8f, 330f, 160f, Panel);
        var ci = CultureInfo.InvariantCulture;
        // currentGear counts from zero, so 0 shows as 1; a negative direction shows R whatever the
        // gear.
        string gear = car.direction < 0 ? "R" : (car.currentGear + 1).ToString(ci);
        canvas.DrawText(string.Create(ci, $"{car.speed * car.mileMultiplier:0} km/h   {car.engineRPM:0} rpm   gear {gear}{(car.changingGear ? "*" : "")}"), x, y, 18f, Text);
        canvas.DrawText(string.Create(ci, $"NOS {car.NoS:0}   turbo {car.turboBoost:0.00}   {(car.driftingNow ? "DRIFT" : "")}"), x, y + 24f, 18f, Text);
        for (int i = 0; i < 4; i++)
        {
            // Names go by position, so car.Wheels must be in WheelNames order. A null wheel leaves
            // its row blank, because y depends on i.
            var w = car.Wheels[i];
            if (w is null)
                continue;
            var c = w.contact;
            // The two slips add up by size: 0.2 long and -0.2 lat make 0.4, which is over the
            // limit although neither is alone.
            bool slipping = w.isGrounded && MathF.Abs(c.forwardSlip) + MathF.Abs(c.sidewaysSlip) > 0.35f;
            string line = w.isGrounded
                ? string.Create(ci, $"{WheelNames[i]}  long {c.forwardSlip,6:0.00}  lat {c.sidewaysSlip,6:0.00}")
                : WheelNames[i] + "  in the air";
            canvas.DrawText(line, x, y + 52f + i * 22f, 16f, slipping ? Slipping : Text);
        }
    }
}
