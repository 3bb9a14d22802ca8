/*
 * Sets each box's position from the clock through a sine, not by adding steps, so its place at a
 * given time doesn't depend on the frame rate.
 */
using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Content.Scenes.RenderStress;

/// <summary>Drives a box back and forth along its street.</summary>
public sealed class StressMover : Behaviour
{
    public float phase;
    public float extent = 200f;
    /// <summary>
    /// Full swings per second: 0.08 takes 12.5 s there and back.
    /// </summary>
    public float speed = 0.08f;

    protected override void Update()
    {
        var p = transform.position;
        float s = MathF.Sin((Time.time * speed * 6.2832f) + phase) * extent;
        bool alongX = MathF.Abs(transform.forward.X) > 0.5f;
        transform.position = alongX ? new Vector3(s, p.Y, p.Z) : new Vector3(p.X, p.Y, s);
    }
}
