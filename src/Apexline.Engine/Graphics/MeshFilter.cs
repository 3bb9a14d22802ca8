using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? shared;
    private bool ownsInstance;

    /// <summary>The mesh as assigned, possibly shared with other objects.</summary>
    public Mesh? sharedMesh
    {
        get => shared;
        set
        {
            shared = value;
            ownsInstance = false;
        }
    }

    /// <summary>This object's own copy of the mesh, made on first access so edits touch no other object.</summary>
    public Mesh? mesh
    {
        get
        {
            if (shared is null || ownsInstance)
                return shared;
            shared = MeshCopy.Of(shared);
            ownsInstance = true;
            return shared;
        }
        set => sharedMesh = value;
    }

    internal override void OnCloned(Component template)
    {
        // A clone starts out sharing its template's mesh; its own copy is made when it asks for one.
        ownsInstance = false;
    }
}
