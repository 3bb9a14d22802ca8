namespace Apexline.Vehicles.Driving;

/// <summary>
/// The share of the four wheels on off-road ground and on sand (0, 0.25, 0.5, 0.75 or 1): a wheel adds a quarter
/// when it arrives on the surface and takes it back when it leaves.
/// </summary>
public sealed class SurfaceCounter
{
    private readonly bool[] onOffroad = new bool[4];
    private readonly bool[] onSand = new bool[4];
    private int offroadWheels;
    private int sandWheels;

    /// <summary>Quarter per wheel on the off-road ground material.</summary>
    public float offroadValue => offroadWheels * 0.25f;

    /// <summary>Quarter per wheel on terrain whose sand layer dominates.</summary>
    public float sandValue => sandWheels * 0.25f;

    /// <summary>Records the surface under wheel <paramref name="wheel"/> (0..3) this step.</summary>
    public void Update(int wheel, bool offroad, bool sand)
    {
        offroadWheels += Change(onOffroad, wheel, offroad);
        sandWheels += Change(onSand, wheel, sand);
    }

    /// <summary>Every wheel off every surface.</summary>
    public void Clear()
    {
        Array.Clear(onOffroad);
        Array.Clear(onSand);
        offroadWheels = 0;
        sandWheels = 0;
    }

    private static int Change(bool[] state, int wheel, bool now)
    {
        if (state[wheel] == now)
            return 0;
        state[wheel] = now;
        return now ? 1 : -1;
    }
}
