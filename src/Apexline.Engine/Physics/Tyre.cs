namespace Apexline.Engine.Physics;

/// <summary>
/// One tyre in one step: the wheel's new spin and the forces on the ground along and across the rolling direction.
/// The spin is integrated implicitly with the tyre as a linear spring at the current slip (an explicit update diverges
/// at 0.02 s steps: a wheel weighs a few kilograms against tonnes of grip); the brake only ever slows it.
/// </summary>
internal static class Tyre
{
    /// <summary>Below this contact speed a braked wheel holds instead of sliding.</summary>
    private const float HoldSpeed = 0.5f;

    /// <summary>Masses a wheel works against, kg.</summary>
    /// <param name="share">Its share of the body's mass: what it holds against gravity.</param>
    /// <param name="along">What a push along the rolling direction meets at the contact (turning included).</param>
    /// <param name="across">The same across it.</param>
    public readonly struct Masses(float share, float along, float across)
    {
        public readonly float Share = share;
        public readonly float Along = along;
        public readonly float Across = across;
    }

    public readonly struct Result(float spin, float forward, float sideways, float forwardSlip, float sidewaysSlip)
    {
        /// <summary>New wheel spin, rad/s.</summary>
        public readonly float Spin = spin;

        /// <summary>Force on the body along the rolling direction, newtons.</summary>
        public readonly float Forward = forward;

        /// <summary>Force on the body towards the wheel's right, newtons.</summary>
        public readonly float Sideways = sideways;

        public readonly float ForwardSlip = forwardSlip;
        public readonly float SidewaysSlip = sidewaysSlip;
    }

    /// <param name="w">The wheel; its spin is read, not written.</param>
    /// <param name="r">Tyre radius, m.</param>
    /// <param name="load">Normal load, N.</param>
    /// <param name="vLong">Contact velocity along the rolling direction relative to the ground, m/s.</param>
    /// <param name="vLat">Contact velocity towards the wheel's right, m/s.</param>
    /// <param name="reference">max(|vLong|, 1 m/s): the speed slips are measured against.</param>
    /// <param name="gLong">Gravity along the rolling direction, m/s².</param>
    /// <param name="gLat">Gravity towards the wheel's right, m/s².</param>
    /// <param name="m">The masses the wheel holds and stops.</param>
    /// <param name="dt">Step length, s.</param>
    public static Result Solve(PhysicsWheel w, float r, float load, float vLong, float vLat, float reference, float gLong, float gLat, in Masses m, float dt)
    {
        var fc = w.forwardFriction;
        var sc = w.sidewaysFriction;
        float stiffF = Math.Max(WheelSolver.Finite(fc.stiffness), 0f);
        float stiffS = Math.Max(WheelSolver.Finite(sc.stiffness), 0f);
        float motor = WheelSolver.Finite(w.motorTorque);
        float brake = Math.Max(WheelSolver.Finite(w.brakeTorque), 0f);
        float inertia = Inertia(w, r);
        float damping = Math.Max(WheelSolver.Finite(w.wheelDampingRate), 0f);

        // Spin: I(ω' − ω)/dt = T − F(ω')·r, with F ≈ C·(ω'r − v)/ref around the current slip.
        float slip0 = (w.AngularVelocity * r - vLong) / reference;
        float c = fc.Secant(slip0) * stiffF * load;
        float denominator = inertia / dt + c * r * r / reference + damping;
        float free = (inertia * w.AngularVelocity / dt + motor + c * r * vLong / reference) / denominator;
        float spin = Brake(free, brake / denominator);
        float forwardSlip = (spin * r - vLong) / reference;
        float forward = fc.Evaluate(forwardSlip) * stiffF * load;
        float sidewaysSlip = MathF.Atan2(vLat, reference);
        float sideways = -sc.Evaluate(sidewaysSlip) * stiffS * load;

        // Never let a tyre reverse the motion it resists within one step (gravity of this step included sideways).
        float slipSpeed = spin * r - vLong;
        forward = ClampToward(forward, m.Along * slipSpeed / dt);
        sideways = ClampToward(sideways, -m.Across * vLat / dt - m.Share * gLat);

        float limitF = fc.Peak * load;
        float limitS = sc.Peak * load;
        if (MathF.Abs(vLong) < HoldSpeed && MathF.Abs(vLat) < HoldSpeed)
        {
            sideways = Math.Clamp(-m.Across * vLat / dt - m.Share * gLat, -limitS, limitS);
            // A brake stronger than the motor holds the car still as long as it and the grip can.
            float hold = -m.Along * vLong / dt - m.Share * gLong;
            float capacity = Math.Min(Math.Max(brake - MathF.Abs(motor), 0f) / r, limitF);
            if (brake > 0f && MathF.Abs(hold) <= capacity)
            {
                forward = hold;
                spin = 0f;
            }
        }
        Ellipse(ref forward, ref sideways, limitF, limitS);
        return new Result(spin, forward, sideways, forwardSlip, sidewaysSlip);
    }

    /// <summary>Spin of a wheel in the air: motor, brake and its own drag only.</summary>
    public static float FreeSpin(PhysicsWheel w, float r, float dt)
    {
        float inertia = Inertia(w, r);
        float denominator = inertia / dt + Math.Max(WheelSolver.Finite(w.wheelDampingRate), 0f);
        float free = (inertia * w.AngularVelocity / dt + WheelSolver.Finite(w.motorTorque)) / denominator;
        return Brake(free, Math.Max(WheelSolver.Finite(w.brakeTorque), 0f) / denominator);
    }

    // A solid disc.
    private static float Inertia(PhysicsWheel w, float r) => Math.Max(0.5f * Math.Max(WheelSolver.Finite(w.mass), 0.01f) * r * r, 1e-4f);

    /// <summary>Takes up to <paramref name="most"/> off the spin's magnitude, stopping at zero.</summary>
    private static float Brake(float spin, float most)
        => MathF.Abs(spin) <= most ? 0f : spin - MathF.CopySign(most, spin);

    /// <summary><paramref name="force"/> limited to lie between zero and <paramref name="stop"/>, the force that ends the motion.</summary>
    private static float ClampToward(float force, float stop)
        => stop >= 0f ? Math.Clamp(force, 0f, stop) : Math.Clamp(force, stop, 0f);

    /// <summary>Scales the pair back onto the friction ellipse when together they ask for more grip than the tyre has.</summary>
    private static void Ellipse(ref float forward, ref float sideways, float limitF, float limitS)
    {
        if (limitF <= 0f || limitS <= 0f)
        {
            forward = limitF <= 0f ? 0f : forward;
            sideways = limitS <= 0f ? 0f : sideways;
            return;
        }
        float a = forward / limitF, b = sideways / limitS;
        float e = a * a + b * b;
        if (e <= 1f)
            return;
        float k = 1f / MathF.Sqrt(e);
        forward *= k;
        sideways *= k;
    }
}
