using Apexline.Engine.Core;
using Apexline.Engine.Graphics.Batching;

namespace Apexline.Engine.Graphics;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object with one material per submesh. Objects marked
/// static are merged into chunk meshes per parent and material until they move, switch off or get a rigid body.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private static readonly Material?[] NoMaterials = [];
    private Material?[] materialArray = NoMaterials;
    private MeshFilter? filter;
    private ulong boundsVersion = ulong.MaxValue;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;
    private Bounds worldBounds;

    /// <summary>Whether the mesh casts sun shadows (drawn at the high graphics level only).</summary>
    public ShadowCastingMode shadowCastingMode = ShadowCastingMode.On;

    /// <summary>Whether sun shadows fall on the mesh.</summary>
    public bool receiveShadows = true;

    /// <summary>Grows when the material list changes, so batches notice.</summary>
    internal int MaterialsVersion { get; private set; }

    /// <summary>The static group this renderer is merged in, or null when drawn alone.</summary>
    internal StaticBatchGroup? BatchGroup { get; set; }

    /// <summary>Set once the object moved or got a rigid body: it stays out of static batches from then on.</summary>
    internal bool LeftStaticBatch { get; set; }

    /// <summary>
    /// Materials per submesh, shared with everything else that uses them. Assigning a list whose first entry is not
    /// this renderer's own copy gives that copy up: the next read of <see cref="material"/> copies afresh.
    /// </summary>
    public Material?[] sharedMaterials
    {
        get => materialArray;
        set
        {
            materialArray = value ?? NoMaterials;
            MaterialsVersion++;
        }
    }

    /// <summary>The first material.</summary>
    public Material? sharedMaterial
    {
        get => materialArray.Length > 0 ? materialArray[0] : null;
        set => sharedMaterials = [value];
    }

    /// <summary>
    /// This renderer's own copy of its first material, made on first access and destroyed with the renderer. While
    /// the first material is that copy it is returned as is; anything else put first (through any setter) is copied.
    /// </summary>
    public Material? material
    {
        get
        {
            var m = sharedMaterial;
            if (m is null || OwnsFirst)
                return m;
            var copy = new Material(m);
            var list = (Material?[])materialArray.Clone();
            list[0] = copy;
            sharedMaterials = list;
            ownCopy = copy;
            return copy;
        }
        set => sharedMaterial = value;
    }

    // Ownership follows the reference, so a shared material assigned later is never mistaken for the copy.
    private Material? ownCopy;

    private bool OwnsFirst => ownCopy is not null && ReferenceEquals(sharedMaterial, ownCopy);

    /// <summary>
    /// The <see cref="MeshFilter"/> on the same object, looked up once and kept; null while there is none.
    /// </summary>
    public MeshFilter? Filter => filter is not null && filter.IsAlive ? filter : filter = GetComponent<MeshFilter>();

    /// <summary>
    /// The mesh drawn, the filter's <see cref="MeshFilter.sharedMesh"/> (reading it makes no copy); null draws nothing.
    /// </summary>
    public Mesh? Mesh => Filter?.sharedMesh;

    /// <summary>World-space bounds of the drawn mesh.</summary>
    public Bounds bounds
    {
        get
        {
            var mesh = Mesh;
            var t = transform;
            if (mesh is null)
                return new Bounds(t.position, System.Numerics.Vector3.Zero);
            if (t.Version != boundsVersion || !ReferenceEquals(mesh, boundsMesh) || mesh.Version != boundsMeshVersion)
            {
                worldBounds = mesh.bounds.Transformed(t.localToWorldMatrix);
                boundsVersion = t.Version;
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
            }
            return worldBounds;
        }
    }

    /// <summary>Drawn at all: enabled, on an active object, with a mesh.</summary>
    internal bool IsDrawable => isActiveAndEnabled && Mesh is not null;

    /// <summary>Would be drawn were its parent shown: static batching merges hidden cells before they are first seen.</summary>
    internal bool IsBatchable => enabled && IsAlive && gameObject.activeSelf && Mesh is not null;

    internal override void OnAttached() => Join();

    internal override void OnCloned(Component template)
    {
        BatchGroup = null;
        LeftStaticBatch = false;
        filter = null;
        boundsVersion = ulong.MaxValue;
        ownCopy = null;
        // The source's copy dies with the source, so a clone of a live owner needs one of its own.
        if (template is MeshRenderer source && source.OwnsFirst && !source.gameObject.IsTemplate)
            _ = material;
        Join();
    }

    internal override void OnDetached()
    {
        if (OwnsFirst && !gameObject.IsTemplate)
            ownCopy!.DestroyNow();
        ownCopy = null;
        var world = RenderWorld.IfRunning;
        if (world is null)
            return;
        world.Renderers.Remove(this);
        world.Batcher.Remove(this);
    }

    private void Join()
    {
        if (!gameObject.IsTemplate)
            RenderWorld.Add(RenderWorld.Current.Renderers, this);
    }
}
