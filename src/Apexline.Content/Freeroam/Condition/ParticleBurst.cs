using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Freeroam.Condition;

/// <summary>Throws <see cref="count"/> particles of its system at once when it starts (a blast, a puff).</summary>
public sealed class ParticleBurst : Behaviour
{
    public int count = 30;

    protected override void Start() => GetComponent<ParticleSystem>()?.Emit(count);
}
