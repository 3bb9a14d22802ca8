using Apexline.Engine.Core;

namespace Apexline.Game.Freeroam;

/// <summary>A smashed Street Show box: it tumbles away and is gone after <see cref="life"/> seconds, so a show leaves no litter.</summary>
public sealed class LooseBox : Behaviour
{
    public float life = 4f;

    protected override void Start() => Destroy(gameObject, life);
}
