/*
 * Assembles the gallery in one Build call: light and ground first, then the ramp, crates and gate,
 * and last the cart, the camera and the overlay. The order of the last steps matters, since the
 * camera needs the cart's transform and the overlay takes references to the cart, camera, ground
 * and gate. Solid makes static boxes with a collider, which Crate turns into moving bodies, while
 * Part makes drawn pieces without one. One Looks instance supplies the shared materials; the
 * gate's glow is made apart because its colour changes while the scene runs.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Physics;
using Apexline.Engine.Scenes;

namespace Apexline.Content.Scenes.PhysicsGallery;

/// <summary>
/// The physics at a glance: a terrain with a sand patch, a ramp, stacks and a pyramid of boxes to knock over, a gate
/// that flashes when something passes through it, and a four-wheeled cart driven with the arrow keys, its wheel forces
/// drawn over the view.
/// </summary>
public sealed class PhysicsGalleryScene : ISceneBuilder
{
    public string SceneName => "PhysicsGallery";

    public void Build()
    {
        var look = new Looks();
        SceneLighting.Sun(new Vector3(48f, -30f, 0f), new Color(1f, 0.96f, 0.9f), 1.1f);
        var ground = GalleryGround.Build(look.Terrain);
        Ramp(look.Concrete);
        Stack(new Vector3(8f, 0f, 10f), 6, look.Crate);
        Stack(new Vector3(10.5f, 0f, 10f), 6, look.Crate);
        Pyramid(new Vector3(-10f, 0f, 14f), 4, look.Crate);
        var gate = Gate(new Vector3(0f, 0f, 16f), look);
        var cart = Cart(look);
        var camera = Camera(cart.transform);
        // Adding the component before its fields are set does no harm: enabling it only registers
        // it, and it draws nothing while cart or view is null.
        var overlay = new GameObject("Wheel forces").AddComponent<WheelForceOverlay>();
        overlay.cart = cart;
        overlay.view = camera;
        overlay.ground = ground;
        overlay.gate = gate;
    }

    private static void Ramp(Material material)
    {
        var ramp = Solid("Ramp", new Vector3(6f, 0.4f, 12f), material, new Vector3(-14f, 1.2f, 4f));
        // The tilt lifts the +Z end. Each end moves 6 × sin 12° ≈ 1.25 m from the centre's height
        // of 1.2 m, which brings the low end down to the ground, so length, angle and height
        // belong together.
        ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -12f * MathF.PI / 180f);
    }

    private static void Stack(Vector3 foot, int height, Material material)
    {
        // Centres lie at 0.5, 1.51, 2.52 m and so on. The extra centimetre per level keeps the
        // one-metre crates from starting inside each other.
        for (int i = 0; i < height; i++)
            Crate(foot + new Vector3(0f, 0.5f + i * 1.01f, 0f), material);
    }

    private static void Pyramid(Vector3 foot, int rows, Material material)
    {
        for (int row = 0; row < rows; row++)
        {
            // Each row has one crate fewer than the row below and is centred on the foot. With
            // four rows the bottom one sits at x = −1.575, −0.525, 0.525 and 1.575 and the top one
            // at 0, so upper crates rest over the gaps between lower ones.
            for (int i = 0; i < rows - row; i++)
                Crate(foot + new Vector3((i - (rows - row - 1) * 0.5f) * 1.05f, 0.5f + row * 1.01f, 0f), material);
        }
    }

    private static void Crate(Vector3 at, Material material)
    {
        var crate = Solid("Crate", Vector3.One, material, at);
        // Solid hands back a static object; a crate must move, so the flag is cleared before it
        // gets its body.
        crate.isStatic = false;
        crate.AddComponent<Rigidbody>().mass = 25f;
    }

    private static TriggerFlash Gate(Vector3 at, Looks look)
    {
        // The posts' inner faces are at 3.4 − 0.2 = 3.2 m on either side, so the 6.4 m wide
        // trigger exactly fills the opening.
        foreach (float x in new[] { -3.4f, 3.4f })
            Solid("Gate post", new Vector3(0.4f, 3f, 0.4f), look.Concrete, at + new Vector3(x, 1.5f, 0f));
        var zone = new GameObject("Gate");
        zone.transform.position = at + new Vector3(0f, 1.4f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.size = new Vector3(6.4f, 2.8f, 1f);
        trigger.isTrigger = true;
        zone.AddComponent<MeshFilter>().sharedMesh = Shapes.Box(new Vector3(6.4f, 2.8f, 0.2f));
        // The renderer and TriggerFlash must hold this same instance: the flash shows by
        // recolouring the material. Sharing it with other objects would make them flash too.
        var glow = new Material(ShaderNames.Unlit) { renderQueue = RenderQueue.Transparent };
        zone.AddComponent<MeshRenderer>().sharedMaterial = glow;
        var flash = zone.AddComponent<TriggerFlash>();
        flash.glow = glow;
        return flash;
    }

    private static CartDriver Cart(Looks look)
    {
        var driver = TestCart.Build("Cart", new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
        // The same size as the chassis collider in TestCart, so what is seen matches what
        // collides.
        var body = Part(driver.transform, "Body", Shapes.RoundedBox(new Vector3(1.6f, 0.5f, 3f), 0.08f, 3), look.Paint);
        body.transform.localPosition = Vector3.Zero;
        var wheelMesh = Shapes.Cylinder(TestCart.WheelRadius, 0.25f, 20);
        foreach (var wheel in driver.wheels)
        {
            // Not parented to the cart, because WheelVisual writes a world pose to it. The tyre is
            // a child so that its fixed quarter turn survives when the parent's rotation is
            // overwritten.
            var drawn = new GameObject(wheel.name + " drawn");
            var tyre = Part(drawn.transform, "Tyre", wheelMesh, look.Rubber);
            // The cylinder stands on +Y; a wheel's axle is its x axis.
            tyre.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            drawn.AddComponent<WheelVisual>().wheel = wheel;
        }
        return driver;
    }

    private static Camera Camera(Transform target)
    {
        var go = new GameObject("Main Camera") { tag = Tags.MainCamera };
        // Repeats the chase distance and height set below, behind a cart that starts out facing
        // +Z; change them together.
        go.transform.position = target.position + new Vector3(0f, 4f, -9f);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 400f;
        var chase = go.AddComponent<ChaseCamera>();
        chase.target = target;
        chase.distance = 9f;
        chase.height = 4f;
        chase.lookHeight = 0.5f;
        chase.follow = 4f;
        return cam;
    }

    /// <summary>
    /// Collider and mesh share one size, so they stay matched. The object is static unless the
    /// caller clears the flag.
    /// </summary>
    private static GameObject Solid(string name, Vector3 size, Material material, Vector3 at)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.Box(size);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// The piece starts at the parent's origin, as SetParent does not keep its world pose, and
    /// takes no part in collisions.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>The gallery's materials.</summary>
    private sealed class Looks
    {
        public readonly Material Terrain = TerrainLook();
        public readonly Material Concrete = Lit(new Color(0.62f, 0.62f, 0.6f), 0.2f);
        public readonly Material Crate = Lit(new Color(0.72f, 0.48f, 0.24f), 0.15f);
        public readonly Material Paint = Lit(new Color(0.85f, 0.12f, 0.1f), 0.7f);
        public readonly Material Rubber = Lit(new Color(0.06f, 0.06f, 0.07f), 0.2f);

        private static Material Lit(Color color, float gloss)
        {
            var m = new Material(ShaderNames.Standard) { color = color };
            m.SetFloat("_Glossiness", gloss);
            return m;
        }

        private static Material TerrainLook()
        {
            var m = new Material(ShaderNames.Terrain) { mainTexture = Flat(new Color(0.32f, 0.52f, 0.22f)) };
            m.SetTexture("_SecondTex", Flat(new Color(0.86f, 0.76f, 0.52f)));
            m.SetVector("_MainTexScale", new Vector4(24f, 24f, 0f, 0f));
            return m;
        }

        /// <summary>
        /// A 4 × 4 checker in which squares with an odd x + y are 6% darker, giving a plain colour
        /// some grain.
        /// </summary>
        private static Texture2D Flat(Color c)
        {
            return TexturePainter.Paint("Flat", 4, 4, (x, y) => c * ((x + y) % 2 == 0 ? 1f : 0.94f));
        }
    }
}
