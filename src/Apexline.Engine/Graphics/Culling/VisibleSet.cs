/*
 * Collects one view's draws in three passes over the render world: merged chunks, then renderers
 * outside a batch group, then trails. The camera overload only unpacks its settings for the
 * general one, which empties the list, builds the frustum and puts candidates through the same
 * layer, frustum and size test. Survivors become draw items, a renderer giving one per usable
 * submesh material, and failures add to the culled count. Sorting comes last, because it sets the
 * order and the transparent and overlay start indices.
 */
using System.Numerics;

namespace Apexline.Engine.Graphics.Culling;

/// <summary>
/// Fills a camera's <see cref="DrawList"/>: static chunks of visible groups and renderers drawn alone, each tested
/// against the camera's layers, its frustum (which ends at the far clip) and the small-object distance of the
/// graphics level.
/// </summary>
public static class VisibleSet
{
    /// <summary>
    /// Fills <paramref name="list"/> with what <paramref name="camera"/> sees of <paramref name="world"/>, sorted;
    /// orthographic cameras keep small objects.
    /// </summary>
    public static void Build(Camera camera, RenderWorld world, DrawList list)
        => Build(camera.ViewProjection, camera.transform.position, camera.cullingMask,
            camera.orthographic ? 0f : QualitySettings.smallObjectCull, world, list);

    /// <summary>The same for any view-projection (the sun's shadow view): <paramref name="smallCull"/> 0 keeps small objects.</summary>
    public static void Build(in Matrix4x4 viewProjection, Vector3 eye, int mask, float smallCull, RenderWorld world, DrawList list)
    {
        list.Clear();
        var frustum = Frustum.FromMatrix(viewProjection);

        var groups = world.Batcher.Groups;
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            // Hidden groups are skipped whole, so their chunks do not count as culled.
            if (!group.IsVisible)
                continue;
            var chunks = group.Chunks;
            for (int c = 0; c < chunks.Count; c++)
            {
                var chunk = chunks[c];
                if (!Passes(chunk.Bounds, chunk.Layer, mask, frustum, eye, smallCull, out float dist))
                {
                    list.Culled++;
                    continue;
                }
                list.Add(new DrawItem
                {
                    Mesh = chunk.Mesh,
                    Submesh = 0,
                    Material = chunk.Material,
                    Model = Matrix4x4.Identity,
                    WorldSpace = true,
                    Distance = dist,
                    Queue = chunk.Material.renderQueue,
                    ReceiveShadows = chunk.ReceivesShadows,
                    CastShadows = chunk.CastsShadows,
                    Layer = chunk.Layer,
                    Bounds = chunk.Bounds,
                });
            }
        }

        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // A renderer in a batch group is left to the chunk pass; adding it here as well would
            // draw it twice.
            if (r.BatchGroup is not null || !r.IsDrawable)
                continue;
            var bounds = r.bounds;
            int layer = r.gameObject.layer;
            if (!Passes(bounds, layer, mask, frustum, eye, smallCull, out float dist))
            {
                list.Culled++;
                continue;
            }
            AddRenderer(list, r, bounds, dist, layer);
        }

        var trails = world.Trails;
        for (int i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (!t.isActiveAndEnabled || t.material is null || t.SegmentCount == 0)
                continue;
            var b = t.Mesh.bounds;
            // Passing 0 turns off the size test, so trails go only by layer and frustum.
            if (!Passes(b, t.gameObject.layer, mask, frustum, eye, 0f, out float dist))
            {
                list.Culled++;
                continue;
            }
            // Submesh and CastShadows keep their defaults, so a trail draws submesh 0 and casts no
            // shadow. The queue floor keeps it out of the queues below AlphaTest.
            list.Add(new DrawItem
            {
                Mesh = t.Mesh,
                Material = t.material,
                Model = Matrix4x4.Identity,
                WorldSpace = true,
                Distance = dist,
                Queue = Math.Max(t.material.renderQueue, RenderQueue.AlphaTest),
                ReceiveShadows = true,
                Layer = t.gameObject.layer,
                Bounds = b,
            });
        }
        list.Sort();
    }

    private static void AddRenderer(DrawList list, MeshRenderer r, in Bounds bounds, float dist, int layer)
    {
        var mesh = r.Mesh!;
        var mats = r.sharedMaterials;
        if (mats.Length == 0)
            return;
        var model = r.transform.localToWorldMatrix;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            // Submeshes beyond the material array reuse its last entry: with 2 materials, submesh
            // 3 takes material 1.
            var mat = mats[Math.Min(s, mats.Length - 1)];
            // Skips just this submesh; the others still draw, and Culled does not change.
            if (mat is null || !mat.IsAlive)
                continue;
            list.Add(new DrawItem
            {
                Mesh = mesh,
                Submesh = s,
                Material = mat,
                Model = model,
                Distance = dist,
                Queue = mat.renderQueue,
                ReceiveShadows = r.receiveShadows,
                CastShadows = r.shadowCastingMode == ShadowCastingMode.On,
                Layer = layer,
                Bounds = bounds,
            });
        }
    }

    private static bool Passes(in Bounds b, int layer, int mask, in Frustum frustum, Vector3 eye, float smallCull, out float distance)
    {
        // Set before any early return, as the out parameter requires; callers store it as the
        // draw's sorting distance.
        distance = Vector3.Distance(eye, b.center);
        if ((mask & (1 << (layer & 31))) == 0 || !frustum.Intersects(b))
            return false;
        if (smallCull <= 0f)
            return true;
        // Size is the box's full diagonal: extents (1, 2, 2) have length 3, so size 6. With
        // smallCull 0.02, that box stays at 200 m (0.03) and drops at 400 m (0.015). Testing
        // distance <= size first keeps boxes close to the eye and avoids dividing by a zero
        // distance.
        float size = b.extents.Length() * 2f;
        return distance <= size || size / distance >= smallCull;
    }
}
