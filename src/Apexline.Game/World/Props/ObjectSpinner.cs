using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Game.World.Props;

/// <summary>
/// Spins its object by degrees per second about its own axes (<see cref="local"/>) or the world's. The local spin and
/// <see cref="useUnscaledTime"/> keep turning while the game is paused.
/// </summary>
public sealed class ObjectSpinner : Behaviour
{
    public float rot_speed_x;
    public float rot_speed_y;
    public float rot_speed_z;
    public bool local;
    public bool useUnscaledTime;

    protected override void LateUpdate()
    {
        float dt = useUnscaledTime || local ? Time.unscaledDeltaTime : Time.deltaTime;
        var angles = new Vector3(rot_speed_x, rot_speed_y, rot_speed_z) * dt;
        transform.Rotate(angles, local ? Space.Self : Space.World);
    }
}
