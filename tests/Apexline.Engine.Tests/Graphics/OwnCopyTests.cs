/*
 * Follows the private copies that a renderer or filter makes when its material or mesh is read,
 * from the first read until they are destroyed. The first two theories assign a new shared asset
 * after a copy exists and check that the next edit goes to a fresh copy. The scene test loads a
 * scene, draws it through CountingRenderer and leaves it, so that the live count shows which GPU
 * copies were released. The last test clones an object and destroys the original.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Platform;
using Apexline.Engine.Scenes;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

/// <summary>The copies <see cref="MeshRenderer.material"/> and <see cref="MeshFilter.mesh"/> make, and who owns them.</summary>
public sealed class OwnCopyTests : EngineTest
{
    [Theory]
    [InlineData("sharedMaterial")]
    [InlineData("sharedMaterials")]
    [InlineData("first slot in place")]
    [InlineData("material")]
    public void A_shared_material_assigned_after_a_copy_is_copied_again_before_it_is_edited(string how)
    {
        var r = GraphicsFixtures.Cube(Vector3.Zero);
        // This read leaves the renderer already owning a copy. A mere "has been copied" flag would
        // then take the next shared material for its own and edit it.
        _ = r.material;
        var paint = new Material(ShaderNames.Standard) { color = Color.white };
        var other = GraphicsFixtures.Cube(new(2, 0, 0), paint);
        switch (how)
        {
            case "sharedMaterial":
                r.sharedMaterial = paint;
                break;
            case "sharedMaterials":
                r.sharedMaterials = [paint];
                break;
            case "first slot in place":
                // Writes into the array that the getter returned, so no setter runs and the
                // renderer has to notice the change when material is next read.
                r.sharedMaterials[0] = paint;
                break;
            default:
                // Assigning through material does not hand over ownership: paint is still shared
                // and must be copied on the next read.
                r.material = paint;
                break;
        }

        r.material!.color = Color.red;

        Assert.NotSame(paint, r.material);
        Assert.Same(r.material, r.sharedMaterial);
        Assert.Equal(Color.white, paint.color);
        Assert.Same(paint, other.sharedMaterial);
    }

    [Theory]
    [InlineData("sharedMesh")]
    [InlineData("mesh")]
    public void A_shared_mesh_assigned_after_a_copy_is_copied_again_before_it_is_edited(string how)
    {
        var filter = GraphicsFixtures.Cube(Vector3.Zero).Filter!;
        // As with the material, the filter already owns a copy before the shared box arrives.
        _ = filter.mesh;
        var box = Shapes.Box(Vector3.One);
        if (how == "mesh")
            filter.mesh = box;
        else
            filter.sharedMesh = box;

        filter.mesh!.vertices = [];

        Assert.NotSame(box, filter.mesh);
        Assert.Equal(24, box.vertexCount);
    }

    [Fact]
    public void Own_copies_and_their_gpu_copies_go_with_their_scene_and_the_shared_assets_stay()
    {
        const int renderers = 8;
        var gpu = new CountingRenderer();
        // Installed before the scene loads, so that every mesh is first drawn by this renderer and
        // counted.
        Host.Backend.Renderer = gpu;
        var box = Shapes.Box(Vector3.One);
        var paint = new Material(ShaderNames.Standard);
        var copies = new List<Engine.Core.Object>();
        SceneRegistry.Register("Copies", () =>
        {
            for (int i = 0; i < renderers; i++)
            {
                var r = GraphicsFixtures.Cube(new(i * 2, 0, 0), paint);
                // The shared box goes in before mesh is read, so the copy is made from it. The
                // fixture's own box is replaced before any frame and never gets a GPU copy.
                r.Filter!.sharedMesh = box;
                copies.Add(r.Filter.mesh!);
                copies.Add(r.material!);
            }
            // This cube never reads mesh or material, so the shared box itself is drawn and gets a
            // GPU copy as well.
            GraphicsFixtures.Cube(new(-2, 0, 0), paint).Filter!.sharedMesh = box;
        });
        SceneRegistry.Register("Empty", () => _ = new GameObject("empty"));
        Engine.LoadFirstScene("Copies");
        Step();
        // Eight own copies and the one shared box make 9.
        Assert.Equal(renderers + 1, gpu.Live);

        SceneManager.LoadScene("Empty");
        Step();

        // Only the shared box's GPU copy is left. The box belongs to no scene object, so leaving
        // the scene must not destroy it.
        Assert.Equal(1, gpu.Live);
        Assert.All(copies, c => Assert.False(c.IsAlive));
        Assert.True(box.IsAlive);
        Assert.True(paint.IsAlive);
    }

    [Fact]
    public void A_clone_of_an_owner_keeps_its_own_copies_when_the_original_goes()
    {
        var original = GraphicsFixtures.Cube(Vector3.Zero);
        original.material!.color = Color.green;
        _ = original.Filter!.mesh;

        // The clone is made from an object that owns its copies. If both pointed at the same ones,
        // destroying the original would take the clone's material and mesh with it.
        var clone = Object.Instantiate(original.gameObject).GetComponent<MeshRenderer>()!;
        Object.DestroyImmediate(original.gameObject);

        Assert.True(clone.sharedMaterial!.IsAlive);
        Assert.Equal(Color.green, clone.material!.color);
        Assert.True(clone.Filter!.sharedMesh!.IsAlive);
        Assert.Equal(24, clone.Filter.mesh!.vertexCount);
    }

    // Gives every drawn mesh a GPU copy on its first frame, as the desktop backend does, and counts the live ones.
    private sealed class CountingRenderer : IRenderer
    {
        public int Live { get; private set; }

        public FrameStats LastFrame => default;

        public void RenderFrame(GameEngine engine)
        {
            foreach (var r in RenderWorld.Current.Renderers)
            {
                // A mesh that several renderers draw has its GPU copy after the first of them, so
                // it is counted once.
                if (r.Mesh is { } mesh && RendererServices.GpuResourceOf(mesh) is null)
                {
                    RendererServices.SetGpuResource(mesh, new GpuCopy(this));
                    Live++;
                }
            }
        }

        /// <summary>
        /// The mesh holds this as its GPU resource, and disposing it is what lowers the count.
        /// </summary>
        private sealed class GpuCopy(CountingRenderer owner) : IDisposable
        {
            private bool released;

            public void Dispose()
            {
                // A second Dispose must not lower the count again, or Live would fall below the
                // true number.
                if (released)
                    return;
                released = true;
                owner.Live--;
            }
        }
    }
}
