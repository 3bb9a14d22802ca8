namespace Apexline.Engine.Mathematics;

/// <summary>
/// One key of a <see cref="Curve"/>: at time the curve passes through value. The tangents are slopes
/// (value units per time unit) arriving at and leaving the key; an infinite tangent holds the value
/// flat until the next key (a step).
/// </summary>
public readonly record struct CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f);
