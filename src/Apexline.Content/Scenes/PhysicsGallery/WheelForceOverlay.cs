/*
 * Draws the forces and text straight from the physics state each time the canvas calls
 * DrawOverlay, keeping no results between calls. Enabling adds the component to the engine's
 * overlay list and disabling removes it. DrawOverlay checks cart, view and body before it calls
 * Line and ReadOut, which rely on those checks; ground and gate may be null.
 */
using System.Globalization;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;
using Apexline.Engine.Platform;

namespace Apexline.Content.Scenes.PhysicsGallery;

/// <summary>
/// Draws each wheel's forces over the view — suspension in green, rolling direction in red, sideways in blue, one
/// metre per ground-share of the car's weight — with a read-out of speed, wheel speed, slips and the sand underneath.
/// </summary>
public sealed class WheelForceOverlay : Behaviour, IOverlayDrawer
{
    private static readonly Color Suspension = new(0.2f, 1f, 0.3f, 1f);
    private static readonly Color Rolling = new(1f, 0.25f, 0.2f, 1f);
    private static readonly Color Sideways = new(0.3f, 0.6f, 1f, 1f);
    private static readonly Color Text = new(1f, 1f, 1f, 1f);

    public CartDriver? cart;
    public Camera? view;
    public TerrainCollider? ground;
    public TriggerFlash? gate;

    public int OverlayOrder => 50;

    protected override void OnEnable() => EngineContext.Current?.Overlays.Add(this);

    protected override void OnDisable() => EngineContext.Current?.Overlays.Remove(this);

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        // A destroyed component is still a non-null reference, so IsAlive is asked as well.
        if (cart is null || view is null || !cart.IsAlive || !view.IsAlive)
            return;
        var body = cart.GetComponent<Rigidbody>();
        if (body is null)
            return;
        // The force drawn as one metre. For the 800 kg cart on four wheels it is 800 × 9.81 / 4 =
        // 1962 N, so a wheel pressing with 2943 N gets a 1.5 m line. Max avoids dividing by zero
        // when there are no wheels.
        float unit = body.mass * 9.81f / Math.Max(cart.wheels.Length, 1);
        foreach (var w in cart.wheels)
        {
            if (!w.GetGroundHit(out var hit))
                continue;
            Line(canvas, hit.point, hit.normal * (hit.force / unit), Suspension);
            Line(canvas, hit.point, hit.forwardDir * (hit.forwardForce / unit), Rolling);
            Line(canvas, hit.point, hit.sidewaysDir * (hit.sidewaysForce / unit), Sideways);
        }
        ReadOut(canvas, body);
    }

    private void Line(IOverlayCanvas canvas, Vector3 from, Vector3 along, Color color)
    {
        var a = view!.WorldToScreenPoint(from);
        var b = view.WorldToScreenPoint(from + along);
        // Z is the depth in front of the camera. Points behind it project to misleading places, so
        // a line with either end too near or behind is dropped whole, not clipped.
        if (a.Z <= 0.1f || b.Z <= 0.1f)
            return;
        // The camera counts pixels from the bottom, the canvas from the top.
        canvas.DrawLine(a.X, canvas.Height - a.Y, b.X, canvas.Height - b.Y, 3f, color);
    }

    private void ReadOut(IOverlayCanvas canvas, Rigidbody body)
    {
        var rear = cart!.wheels.Length > 0 ? cart.wheels[^1] : null;
        WheelHit hit = default;
        // Without a rear wheel the call is skipped and hit keeps its default, so the slips are
        // read only when grounded is true.
        bool grounded = rear is not null && rear.GetGroundHit(out hit);
        float sand = ground?.GetLayerWeight(body.position, GalleryGround.SandLayer) ?? 0f;
        var inv = CultureInfo.InvariantCulture;
        string[] lines =
        [
            string.Create(inv, $"speed {body.velocity.Length() * 3.6f:0} km/h   rear wheel {rear?.rpm ?? 0f:0} rpm"),
            grounded ? string.Create(inv, $"slip  forward {hit.forwardSlip:0.00}   sideways {hit.sidewaysSlip:0.00} rad") : "rear wheel in the air",
            string.Create(inv, $"sand under the cart {sand:0.00}   gate passes {gate?.entries ?? 0}"),
            "arrows drive, space brakes",
        ];
        for (int i = 0; i < lines.Length; i++)
            canvas.DrawText(lines[i], 16f, 16f + i * 22f, 18f, Text);
    }
}
