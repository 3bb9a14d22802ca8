using System.Numerics;

namespace Apexline.Game.World.Traffic;

/// <summary>What the traffic needs to know of the player each step: where the car is and goes, and where the camera looks.</summary>
public struct TrafficView
{
    public Vector3 PlayerPosition;
    public Vector3 PlayerVelocity;
    public Quaternion PlayerRotation;

    /// <summary>Half the player car's width and length, m.</summary>
    public Vector2 PlayerHalfSize;
    public Vector3 CameraPosition;

    /// <summary>Unit direction the camera looks.</summary>
    public Vector3 CameraForward;

    /// <summary>Cosine of the half angle (with a margin) inside which a point counts as in view.</summary>
    public float ViewCos;

    /// <summary>Beyond this the camera shows nothing (its far clip), m.</summary>
    public float ViewDistance;

    /// <summary>A point the camera could show.</summary>
    public readonly bool Sees(Vector3 p)
    {
        var d = p - CameraPosition;
        float len = d.Length();
        return len < ViewDistance && (len < 1e-3f || Vector3.Dot(d / len, CameraForward) > ViewCos);
    }
}
