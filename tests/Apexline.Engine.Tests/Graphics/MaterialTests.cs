/*
 * Pins down how materials share, copy and default their properties. Cubes from GraphicsFixtures
 * stand in for renderers that use one material, and the tests write through one reference and read
 * through another to see whether both reach the same object. The rest read properties that were
 * unset, cleared or left holding a destroyed texture, and the render queue that comes from the
 * shader.
 */
using Apexline.Engine.Graphics;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

public sealed class MaterialTests : EngineTest
{
    [Fact]
    public void Writing_a_shared_material_recolours_every_renderer_that_uses_it()
    {
        var paint = new Material(ShaderNames.CarPaint);
        var body = GraphicsFixtures.Cube(new(0, 0, 0), paint);
        var hood = GraphicsFixtures.Cube(new(2, 0, 0), paint);

        paint.color = Color.red;
        paint.SetFloat("_Glossiness", 0.8924f);

        Assert.Equal(Color.red, body.sharedMaterial!.color);
        // The color property and the name "_Color" reach the same value, so the two cubes are read
        // in different ways on purpose.
        Assert.Equal(Color.red, hood.sharedMaterial!.GetColor("_Color"));
        Assert.Equal(0.8924f, hood.sharedMaterial.GetFloat("_Glossiness"));
    }

    [Fact]
    public void A_copied_material_and_its_source_change_independently()
    {
        var source = new Material(ShaderNames.CarPaint) { color = Color.blue };
        var vinyl = new Texture2D(2, 2);
        source.SetTexture("_OverlayMainTex", vinyl);
        var copy = new Material(source);

        copy.color = Color.green;
        // Written to the source after the copy was made, so the copy must still read the black of
        // an unset colour below.
        source.SetColor("_OverlayColor", Color.yellow);

        Assert.Equal(Color.blue, source.color);
        Assert.Equal(Color.green, copy.color);
        // The copy has its own property values but refers to the same texture object, which is not
        // duplicated.
        Assert.Same(vinyl, copy.GetTexture("_OverlayMainTex"));
        Assert.Equal(Color.black, copy.GetColor("_OverlayColor"));
        Assert.Equal(ShaderNames.CarPaint, copy.shader);
    }

    [Fact]
    public void A_renderers_own_material_leaves_the_shared_one_alone()
    {
        var shared = new Material(ShaderNames.Standard) { color = Color.white };
        var a = GraphicsFixtures.Cube(new(0, 0, 0), shared);
        var b = GraphicsFixtures.Cube(new(2, 0, 0), shared);

        // Reading material gives this renderer its own copy and puts it in the shared slot, so the
        // red lands on the copy only.
        a.material!.color = Color.red;

        Assert.NotSame(shared, a.sharedMaterial);
        // A second read returns the same copy instead of making another.
        Assert.Same(a.sharedMaterial, a.material);
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, b.sharedMaterial);
    }

    [Theory]
    [InlineData("_Color", true)]
    [InlineData("_OverlayColor", false)]
    public void Unset_colours_read_white_for_the_main_colour_and_black_otherwise(string property, bool white)
    {
        var m = new Material(ShaderNames.CarPaint);
        Assert.Equal(white ? Color.white : Color.black, m.GetColor(property));
        Assert.Equal(0f, m.GetFloat("_Metallic"));
        Assert.Null(m.GetTexture("_OverlayMainTex"));
        // Reading a default must not store it: the property still counts as absent after GetColor.
        Assert.False(m.HasProperty(property));
    }

    [Fact]
    public void Clearing_a_texture_property_and_a_destroyed_texture_both_read_null()
    {
        var m = new Material(ShaderNames.CarPaint);
        var vinyl = new Texture2D(1, 1);
        m.SetTexture("_OverlayMainTex", vinyl);
        // The texture sits in two properties so that both ways of losing it are covered: one is
        // cleared with null, the other keeps its reference while the texture is destroyed.
        m.mainTexture = vinyl;
        m.SetTexture("_OverlayMainTex", null);
        Apexline.Engine.Core.Object.DestroyImmediate(vinyl);

        Assert.Null(m.GetTexture("_OverlayMainTex"));
        Assert.Null(m.mainTexture);
    }

    /// <summary>
    /// The last row uses a shader name that is not known, which falls back to the Geometry queue
    /// without throwing.
    /// </summary>
    [Theory]
    [InlineData(ShaderNames.Standard, RenderQueue.Geometry)]
    [InlineData(ShaderNames.Glass, RenderQueue.Transparent)]
    [InlineData(ShaderNames.ParticlesAdditive, RenderQueue.Transparent)]
    [InlineData("No/SuchShader", RenderQueue.Geometry)]
    public void Materials_take_their_shaders_queue_unless_told_otherwise(string shader, int queue)
    {
        var m = new Material(shader);
        Assert.Equal(queue, m.renderQueue);
        // An explicit queue wins over the one the shader gave.
        m.renderQueue = RenderQueue.Overlay;
        Assert.Equal(RenderQueue.Overlay, m.renderQueue);
    }
}
