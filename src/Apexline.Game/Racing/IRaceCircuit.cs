using System.Numerics;

namespace Apexline.Game.Racing;

/// <summary>
/// What the race's rules need of a circuit: its centre line, sampled along the track, and how far from it a car is
/// off the circuit. The circuits themselves are content.
/// </summary>
public interface IRaceCircuit
{
    /// <summary>Distance from the centre line beyond which a car is off the circuit, m.</summary>
    float OffCircuitDistance { get; }

    /// <summary>Nearest centre sample to <paramref name="p"/>, searching the whole line.</summary>
    int NearestSample(Vector3 p);

    /// <summary>Nearest centre sample to <paramref name="p"/>, searching near sample <paramref name="from"/> only.</summary>
    int NearestSample(Vector3 p, int from);

    /// <summary>Horizontal distance from <paramref name="p"/> to the centre line beside sample <paramref name="near"/>, m.</summary>
    float DistanceFromCentre(Vector3 p, int near);
}
