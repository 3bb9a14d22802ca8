/*
 * Clones each array, because a Mesh holds the arrays it is given and an in-place edit would
 * otherwise reach both meshes.
 */
namespace Apexline.Engine.Graphics;

/// <summary>Deep copies of meshes.</summary>
internal static class MeshCopy
{
    public static Mesh Of(Mesh source)
    {
        var m = new Mesh
        {
            name = source.name,
            vertices = (System.Numerics.Vector3[])source.vertices.Clone(),
            normals = (System.Numerics.Vector3[])source.normals.Clone(),
            uv = (System.Numerics.Vector2[])source.uv.Clone(),
            colors = (Color[])source.colors.Clone(),
        };
        m.subMeshCount = source.subMeshCount;
        // Needs the vertices already set: SetTriangles throws on an index outside them.
        for (int s = 0; s < source.subMeshCount; s++)
            m.SetTriangles((int[])source.GetTriangles(s).Clone(), s);
        // Assigning vertices leaves bounds untouched, so they are carried over.
        m.bounds = source.bounds;
        if (source.isDynamic)
            m.MarkDynamic();
        return m;
    }
}
