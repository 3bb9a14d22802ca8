using System.Numerics;

namespace Apexline.Game.World;

/// <summary>
/// A spot in the world where something is placed: its position on the ground, its heading (degrees about +Y, 0 facing
/// +Z) and, for zones, entrances and event areas, its size (m; zero where it has none). A shop entrance also names
/// the scene it opens.
/// </summary>
public readonly record struct WorldPlace(Vector3 Position, float Heading, Vector3 Size = default, string Name = "")
{
    /// <summary>The heading as a rotation.</summary>
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading * MathF.PI / 180f);

    /// <summary>Unit direction the place faces.</summary>
    public Vector3 Forward => new(MathF.Sin(Heading * MathF.PI / 180f), 0f, MathF.Cos(Heading * MathF.PI / 180f));
}
