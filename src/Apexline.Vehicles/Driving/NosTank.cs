namespace Apexline.Vehicles.Driving;

/// <summary>
/// The NOS tank rules: burn while the boost button is held with the gas nearly floored and more than 3 left;
/// refill slowly (a fiftieth of the burn rate) while the button is up; effects end when the boost stops or the
/// tank falls to 5.
/// </summary>
public sealed class NosTank
{
    /// <summary>Burn above this boost input (the NOS button sends 1.51).</summary>
    public const float BurnBoost = 1.5f;

    /// <summary>Refill only below this boost input (the button is up at 1).</summary>
    public const float RefillBoost = 1.1f;

    /// <summary>Seconds of accumulated burning after which stopping purges with a blow-off.</summary>
    public const float BlowOffAfter = 5f;

    private float blowOffTimer;

    /// <summary>NOS left, 0..the tank size.</summary>
    public float NoS = 100f;

    /// <summary>NOS burnt per second of boosting.</summary>
    public float NoSConsumption = 20f;

    /// <summary>The next burn is a fresh start (start sound and field-of-view kick still to come).</summary>
    public bool startPending = true;

    /// <summary>Applies one physics step; returns what the car should do with its sounds and effects.</summary>
    /// <param name="boostInput">Boost multiplier input (1 idle, 1.51 with the NOS button held).</param>
    /// <param name="gasInput">Gas pedal, 0..1.</param>
    /// <param name="maxNosTank">Full tank.</param>
    /// <param name="dt">Step time, seconds.</param>
    public NosEvents Step(float boostInput, float gasInput, float maxNosTank, float dt)
    {
        var events = NosEvents.None;
        if (boostInput > BurnBoost && gasInput >= 0.8f && NoS > 3f)
        {
            NoS = Math.Max(NoS - NoSConsumption * dt, 0f);
            // Counting burn time rather than wall time: a purge every 5 s while cruising would be noise.
            blowOffTimer += dt;
            events |= NosEvents.Burning;
            if (startPending)
            {
                events |= NosEvents.Started;
                startPending = false;
            }
        }
        else
        {
            if (NoS < maxNosTank && boostInput < RefillBoost)
                NoS = Math.Min(NoS + NoSConsumption / 50f * dt, maxNosTank);
            events |= NosEvents.StopSound;
            if (blowOffTimer > BlowOffAfter)
            {
                events |= NosEvents.BlowOff;
                blowOffTimer = 0f;
            }
        }
        if (!(boostInput > BurnBoost && NoS > 5f))
        {
            events |= NosEvents.EffectsOff;
            if (!startPending)
            {
                events |= NosEvents.RestoreFieldOfView;
                startPending = true;
            }
        }
        return events;
    }
}
