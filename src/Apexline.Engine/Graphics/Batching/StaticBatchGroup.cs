using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics.Batching;

/// <summary>
/// The static renderers under one parent (an area, a detail group) and their merged chunks. Switching the parent
/// off hides the chunks without a rebuild; a member that moves, switches off, changes mesh or materials, or is
/// destroyed makes the group rebuild before it is next drawn.
/// </summary>
public sealed class StaticBatchGroup
{
    private readonly List<Member> members = new();
    private readonly List<StaticChunk> chunks = new();
    private bool dirty;

    internal StaticBatchGroup(Transform? parent) => Parent = parent;

    /// <summary>The common parent of the members, or null for root objects.</summary>
    public Transform? Parent { get; }

    /// <summary>
    /// The merged meshes as of the last rebuild, one per material, shadow settings and layer. The group owns them and
    /// destroys them when it rebuilds or clears.
    /// </summary>
    public IReadOnlyList<StaticChunk> Chunks => chunks;

    /// <summary>Renderers merged in the group now.</summary>
    public int MemberCount => members.Count;

    /// <summary>How many times the chunks were rebuilt.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>False while the parent is switched off: nothing of the group is drawn.</summary>
    public bool IsVisible => Parent is null || (Parent.IsAlive && Parent.gameObject.activeInHierarchy);

    internal void Add(MeshRenderer r)
    {
        r.BatchGroup = this;
        members.Add(new Member(r));
        dirty = true;
    }

    internal bool Remove(MeshRenderer r)
    {
        for (int i = 0; i < members.Count; i++)
        {
            if (ReferenceEquals(members[i].Renderer, r))
            {
                members.RemoveAt(i);
                r.BatchGroup = null;
                dirty = true;
                return true;
            }
        }
        return false;
    }

    /// <summary>Drops members that moved or died, then rebuilds the chunks if anything changed.</summary>
    internal void Refresh()
    {
        if (!IsVisible)
            return;
        for (int i = members.Count - 1; i >= 0; i--)
        {
            var m = members[i];
            var r = m.Renderer;
            if (!r.IsAlive || r.gameObject.transform.Version != m.TransformVersion || r.LeftStaticBatch)
            {
                if (r.IsAlive)
                    r.LeftStaticBatch = true;
                r.BatchGroup = null;
                members.RemoveAt(i);
                dirty = true;
                continue;
            }
            if (!m.Matches(r))
                dirty = true;
        }
        if (dirty)
            Rebuild();
    }

    internal void Clear()
    {
        foreach (var m in members)
            m.Renderer.BatchGroup = null;
        members.Clear();
        DestroyChunks();
    }

    private void Rebuild()
    {
        dirty = false;
        Rebuilds++;
        DestroyChunks();
        var merged = new Dictionary<(Material, bool, bool, int), ChunkBuilder>();
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i].Renderer;
            members[i] = new Member(r);
            if (!r.IsDrawable)
                continue;
            var mesh = r.Mesh!;
            var mats = r.sharedMaterials;
            var toWorld = r.transform.localToWorldMatrix;
            for (int s = 0; s < mesh.subMeshCount && mats.Length > 0; s++)
            {
                var mat = mats[Math.Min(s, mats.Length - 1)];
                if (mat is null)
                    continue;
                var key = (mat, r.shadowCastingMode == ShadowCastingMode.On, r.receiveShadows, r.gameObject.layer);
                if (!merged.TryGetValue(key, out var builder))
                    merged[key] = builder = new ChunkBuilder();
                builder.Append(mesh, s, toWorld);
            }
        }
        foreach (var pair in merged)
        {
            var (mat, casts, receives, layer) = pair.Key;
            chunks.Add(new StaticChunk(mat, casts, receives, pair.Value.Build($"Static {Parent?.name ?? "root"} {mat.name}"), layer));
        }
    }

    private void DestroyChunks()
    {
        foreach (var c in chunks)
            Object.DestroyImmediate(c.Mesh);
        chunks.Clear();
    }

    // What a member looked like when the chunks were built; any difference means a rebuild.
    private readonly struct Member
    {
        public Member(MeshRenderer r)
        {
            Renderer = r;
            TransformVersion = r.gameObject.transform.Version;
            Drawable = r.IsDrawable;
            Mesh = r.Mesh;
            MeshVersion = Mesh?.Version ?? -1;
            MaterialsVersion = r.MaterialsVersion;
        }

        public MeshRenderer Renderer { get; }

        public ulong TransformVersion { get; }

        private bool Drawable { get; }

        private Mesh? Mesh { get; }

        private int MeshVersion { get; }

        private int MaterialsVersion { get; }

        public bool Matches(MeshRenderer r)
        {
            var mesh = r.Mesh;
            return r.IsDrawable == Drawable && ReferenceEquals(mesh, Mesh) && (mesh?.Version ?? -1) == MeshVersion
                && r.MaterialsVersion == MaterialsVersion;
        }
    }
}
