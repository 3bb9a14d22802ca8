using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics;

/// <summary>What a camera fills its target with before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The procedural sky of the render environment.</summary>
    Skybox,

    /// <summary>The camera's <see cref="Camera.backgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Only depth is cleared: the camera draws over what is already there.</summary>
    Depth,
}

/// <summary>
/// A view of the world. Cameras draw in ascending <see cref="depth"/>, into <see cref="targetTexture"/> or the
/// screen. The matrices are OpenGL style with the world's Z mirrored, so +X shows on the right of the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    private static int nextStagger;
    private readonly int stagger = nextStagger++;

    // Each run staggers its cameras from zero, so the frames a camera skips do not depend on earlier runs.
    static Camera() => RunStatics.Register(static () => nextStagger = 0);
    private float? aspectOverride;

    /// <summary>Vertical field of view in degrees, 1..179.</summary>
    public float fieldOfView = 60f;

    /// <summary>Near clip distance in metres (> 0).</summary>
    public float nearClipPlane = 0.3f;

    /// <summary>Far clip distance in metres; nothing beyond is drawn.</summary>
    public float farClipPlane = 1000f;

    /// <summary>Draw order among cameras: lower first.</summary>
    public float depth;

    /// <summary>
    /// What the picture starts from: the sky (default), <see cref="backgroundColor"/>, or the picture already there
    /// (only depth cleared: an overlay camera).
    /// </summary>
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>
    /// Fill colour with <see cref="CameraClearFlags.SolidColor"/> (and with <see cref="CameraClearFlags.Depth"/> when
    /// the camera has image effects, which cannot draw over a picture they do not hold); linear, its alpha unused.
    /// </summary>
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f, 1f);

    /// <summary>Draws into this texture instead of the screen when set.</summary>
    public RenderTexture? targetTexture;

    /// <summary>
    /// With a <see cref="targetTexture"/>: draw every this many frames, the texture keeping its last picture in
    /// between (a mirror or a map at half rate costs half). Cameras on the same interval take turns.
    /// </summary>
    public int renderInterval = 1;

    /// <summary>
    /// Parallel projection instead of perspective: things keep their size with distance, and small objects are not
    /// culled.
    /// </summary>
    public bool orthographic;

    /// <summary>Half the view height in metres when <see cref="orthographic"/>.</summary>
    public float orthographicSize = 5f;

    /// <summary>Bit mask of object layers this camera draws (bit n = layer n).</summary>
    public int cullingMask = -1;

    /// <summary>Sky, sun and fog for this camera; null uses <see cref="RenderSettings"/>.</summary>
    public RenderEnvironment? environment;

    /// <summary>Set by <see cref="Render"/>: the backend draws this camera once in the next frame even if disabled.</summary>
    public bool RenderRequested { get; internal set; }

    /// <summary>Width over height; follows the target (or the screen) unless set.</summary>
    public float aspect
    {
        get => aspectOverride ?? (float)pixelWidth / Math.Max(1, pixelHeight);
        set => aspectOverride = value > 0f && float.IsFinite(value) ? value : null;
    }

    /// <summary>Forgets a set <see cref="aspect"/>, so it follows the target or the window again.</summary>
    public void ResetAspect() => aspectOverride = null;

    /// <summary>
    /// Width in pixels of what the camera draws into: its <see cref="targetTexture"/>, else the window.
    /// </summary>
    public int pixelWidth => targetTexture?.width ?? Screen.width;

    /// <summary>
    /// Height in pixels of what the camera draws into: its <see cref="targetTexture"/>, else the window.
    /// </summary>
    public int pixelHeight => targetTexture?.height ?? Screen.height;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in RenderWorld.Current.Cameras)
            {
                if (c.isActiveAndEnabled && c.CompareTag("MainCamera"))
                    return c;
            }
            return null;
        }
    }

    /// <summary>Enabled cameras on active objects.</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = new List<Camera>();
            foreach (var c in RenderWorld.Current.Cameras)
            {
                if (c.isActiveAndEnabled)
                    list.Add(c);
            }
            return list.ToArray();
        }
    }

    /// <summary>Draws this camera once in the coming frame, enabled or not (freeze frames, captures).</summary>
    public void Render() => RenderRequested = true;

    internal void ConsumeRenderRequest() => RenderRequested = false;

    /// <summary>Whether an enabled camera draws in frame <paramref name="frame"/>.</summary>
    internal bool DueIn(long frame) => targetTexture is null || renderInterval <= 1 || (frame + stagger) % renderInterval == 0;

    /// <summary>World to OpenGL eye space (row vectors): the inverse camera pose with Z mirrored.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var pose = Matrix4x4.CreateFromQuaternion(t.rotation);
            pose.Translation = t.position;
            Matrix4x4.Invert(pose, out var view);
            return view * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>OpenGL clip-space projection (row vectors, depth -1..1).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = Math.Max(nearClipPlane, 1e-4f);
            float f = Math.Max(farClipPlane, n + 1e-3f);
            return orthographic
                ? Orthographic(orthographicSize * aspect, orthographicSize, n, f)
                : Perspective(Math.Clamp(fieldOfView, 1f, 179f), aspect, n, f);
        }
    }

    /// <summary>
    /// World to clip space in one matrix (row vectors: <c>Vector4.Transform(p, ViewProjection)</c>), as culling and the
    /// renderer use it; worked out afresh on each read.
    /// </summary>
    public Matrix4x4 ViewProjection => worldToCameraMatrix * projectionMatrix;

    /// <summary>
    /// An OpenGL-style perspective projection (row vectors, eye looking down −Z, depth −1..1):
    /// <paramref name="fovDegrees"/> is the vertical field of view, <paramref name="aspect"/> width over height, and
    /// <paramref name="near"/> and <paramref name="far"/> are metres, near above 0 and below far.
    /// </summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float y = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>
    /// An OpenGL-style orthographic projection (row vectors, eye looking down −Z, depth −1..1) of a box
    /// <paramref name="halfWidth"/> by <paramref name="halfHeight"/> metres either side of the axis, from
    /// <paramref name="near"/> to <paramref name="far"/> metres; half sizes must not be zero.
    /// </summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far)
        => new(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);

    /// <summary>Pixels from the bottom-left of the target; z is the distance in metres in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        float w = Math.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        float sx = ((clip.X / w) + 1f) * 0.5f * pixelWidth;
        float sy = ((clip.Y / w) + 1f) * 0.5f * pixelHeight;
        float z = Vector3.Dot(world - transform.position, transform.forward);
        return new Vector3(sx, sy, z);
    }

    /// <summary>Viewport coordinates: 0..1 across the target from the bottom-left; z as in <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    }

    /// <summary>The ray from the camera through a pixel (bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        Matrix4x4.Invert(ViewProjection, out var inv);
        float nx = (screen.X / pixelWidth * 2f) - 1f;
        float ny = (screen.Y / pixelHeight * 2f) - 1f;
        var near = Vector4.Transform(new Vector4(nx, ny, -1f, 1f), inv);
        var far = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, b - a);
    }

    internal override void OnAttached() => Join();

    internal override void OnCloned(Component template) => Join();

    internal override void OnDetached() => RenderWorld.IfRunning?.Cameras.Remove(this);

    private void Join()
    {
        if (!gameObject.IsTemplate)
            RenderWorld.Add(RenderWorld.Current.Cameras, this);
    }
}
