using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Game.World.Props;

/// <summary>
/// Keeps a destructible prop standing at its spot: once the one there has broken, a new one is made from
/// <see cref="template"/> after <see cref="delay"/> seconds, when the main camera is at least
/// <see cref="unseenDistance"/> away, so the player never sees it appear.
/// </summary>
public sealed class PropRespawner : Behaviour
{
    public GameObject? template;
    public float delay = 30f;
    public float unseenDistance = 60f;

    private DestructibleProp? current;
    private float brokenFor = -1f;

    /// <summary>The prop standing now, or null while it is broken.</summary>
    public DestructibleProp? Current => current;

    protected override void Start() => Spawn();

    protected override void Update()
    {
        if (brokenFor < 0f)
            return;
        brokenFor += Time.deltaTime;
        var camera = Camera.main;
        bool unseen = camera is null || Vector3.Distance(camera.transform.position, transform.position) >= unseenDistance;
        if (brokenFor >= delay && unseen)
            Spawn();
    }

    private void Spawn()
    {
        brokenFor = -1f;
        if (template is null)
            return;
        var prop = Instantiate(template, transform.position, transform.rotation, transform);
        prop.SetActive(true);
        current = prop.GetComponent<DestructibleProp>();
        if (current is not null)
            current.Broken += OnBroken;
    }

    private void OnBroken(DestructibleProp prop, GameObject? pieces)
    {
        prop.Broken -= OnBroken;
        current = null;
        brokenFor = 0f;
    }
}
