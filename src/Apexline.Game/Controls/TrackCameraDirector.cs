using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Game.Controls;

/// <summary>
/// The trackside television view: cuts to the camera post nearest the watched car and zooms so the car keeps about
/// the same size on screen however far it is. The post's own camera (a fixed camera that tracks) does the turning.
/// </summary>
public sealed class TrackCameraDirector : Behaviour
{
    /// <summary>Half the height of the picture at the car, m: about a car and a half across the screen.</summary>
    public float framedHalfHeight = 7f;
    public float minFieldOfView = 5f;
    public float maxFieldOfView = 45f;

    /// <summary>Another post must be this much nearer before the view cuts to it, so two posts do not flicker.</summary>
    public float cutMargin = 0.8f;

    public Vector3[] posts = [];
    public Transform? target;

    private Camera? view;
    private int current = -1;

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void OnEnable() => current = -1;

    protected override void Update()
    {
        if (target is null || !target || posts.Length == 0)
            return;
        var car = target.position;
        int nearest = Nearest(car);
        if (current < 0 || Vector3.Distance(posts[nearest], car) < cutMargin * Vector3.Distance(posts[current], car))
            current = nearest;
        transform.position = posts[current];
        if (view is not null)
            view.fieldOfView = FieldOfView(Vector3.Distance(posts[current], car));
    }

    /// <summary>The view that frames <see cref="framedHalfHeight"/> either side of a car <paramref name="distance"/> away.</summary>
    public float FieldOfView(float distance)
    {
        float fov = 2f * MathF.Atan(framedHalfHeight / MathF.Max(distance, 0.1f)) * (180f / MathF.PI);
        return Math.Clamp(fov, minFieldOfView, maxFieldOfView);
    }

    private int Nearest(Vector3 p)
    {
        int best = 0;
        for (int i = 1; i < posts.Length; i++)
        {
            if (Vector3.DistanceSquared(posts[i], p) < Vector3.DistanceSquared(posts[best], p))
                best = i;
        }
        return best;
    }
}
