using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? shared;

    // Ownership follows the reference, so a mesh assigned later is never mistaken for the copy.
    private Mesh? ownCopy;

    /// <summary>The mesh as assigned, possibly shared with other objects.</summary>
    public Mesh? sharedMesh
    {
        get => shared;
        set => shared = value;
    }

    /// <summary>
    /// This object's own copy of the mesh, made on first access so edits touch no other object, and destroyed
    /// (GPU copy included) with the filter. A mesh assigned later through either setter is copied afresh.
    /// </summary>
    public Mesh? mesh
    {
        get
        {
            if (shared is null || OwnsMesh)
                return shared;
            shared = ownCopy = MeshCopy.Of(shared);
            return shared;
        }
        set => sharedMesh = value;
    }

    private bool OwnsMesh => ownCopy is not null && ReferenceEquals(shared, ownCopy);

    internal override void OnCloned(Component template)
    {
        // A clone starts out sharing its template's mesh and copies it when it asks; the copy of a live owner dies
        // with that owner, so then the clone takes its own at once.
        ownCopy = null;
        if (template is MeshFilter source && source.OwnsMesh && !source.gameObject.IsTemplate)
            _ = mesh;
    }

    internal override void OnDetached()
    {
        if (OwnsMesh && !gameObject.IsTemplate)
            ownCopy!.DestroyNow();
        ownCopy = null;
    }
}
