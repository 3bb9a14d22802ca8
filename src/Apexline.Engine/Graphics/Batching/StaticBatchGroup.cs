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
    private readonly Dictionary<(Material, bool, bool, int), ChunkBuilder> builders = new();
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

    /// <summary>
    /// Drops members that moved or died and says whether the chunks must be rebuilt. A hidden group rebuilds only for
    /// members that joined or left (so a cell is merged before it is first seen); the rest is checked once it shows.
    /// </summary>
    internal bool NeedsRebuild()
    {
        if (!IsVisible)
            return dirty;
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
        return dirty;
    }

    internal void Clear()
    {
        foreach (var m in members)
            m.Renderer.BatchGroup = null;
        members.Clear();
        DestroyChunks();
    }

    /// <summary>Starts a rebuild: the old chunks go, and one builder per material and draw setting takes the members' submeshes.</summary>
    internal void Gather(List<ChunkBuilder> work)
    {
        dirty = false;
        Rebuilds++;
        DestroyChunks();
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i].Renderer;
            members[i] = new Member(r);
            if (!r.IsBatchable)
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
                if (!builders.TryGetValue(key, out var builder))
                {
                    builders[key] = builder = new ChunkBuilder();
                    work.Add(builder);
                }
                builder.Append(mesh, s, toWorld);
            }
        }
    }

    /// <summary>Ends a rebuild once the builders have merged: each becomes a chunk, also listed in <paramref name="built"/>.</summary>
    internal void Finish(List<StaticChunk> built)
    {
        foreach (var pair in builders)
        {
            var (mat, casts, receives, layer) = pair.Key;
            var chunk = new StaticChunk(mat, casts, receives, pair.Value.Build($"Static {Parent?.name ?? "root"} {mat.name}"), layer);
            chunks.Add(chunk);
            built.Add(chunk);
        }
        builders.Clear();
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
            Batchable = r.IsBatchable;
            Mesh = r.Mesh;
            MeshVersion = Mesh?.Version ?? -1;
            MaterialsVersion = r.MaterialsVersion;
        }

        public MeshRenderer Renderer { get; }

        public ulong TransformVersion { get; }

        private bool Batchable { get; }

        private Mesh? Mesh { get; }

        private int MeshVersion { get; }

        private int MaterialsVersion { get; }

        public bool Matches(MeshRenderer r)
        {
            var mesh = r.Mesh;
            return r.IsBatchable == Batchable && ReferenceEquals(mesh, Mesh) && (mesh?.Version ?? -1) == MeshVersion
                && r.MaterialsVersion == MaterialsVersion;
        }
    }
}
