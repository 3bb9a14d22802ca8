using System.Numerics;

namespace Apexline.Engine.Graphics.MeshKit;

/// <summary>An outline with the width and bevel it is extruded with, so a builder can list the shapes it makes.</summary>
public sealed record ExtrudedOutline(string Name, Vector2[] Points, float Width, float Bevel)
{
    /// <summary>Extrudes the outline into a new mesh on every call; the caller owns it.</summary>
    public Mesh Build() => Extrusion.Extrude(Points, Width, Bevel, Name);
}
