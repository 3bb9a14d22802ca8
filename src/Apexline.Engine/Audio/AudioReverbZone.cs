using Apexline.Engine.Core;

namespace Apexline.Engine.Audio;

/// <summary>
/// Switches reverb on for a listener inside it (a tunnel, a car park): full within <see cref="minDistance"/> of the
/// zone's centre, fading out towards <see cref="maxDistance"/>. Switching the object off switches the reverb off.
/// </summary>
public sealed class AudioReverbZone : Behaviour
{
    /// <summary>Radius in metres of full reverb.</summary>
    public float minDistance = 10f;

    /// <summary>Radius in metres beyond which the zone adds nothing.</summary>
    public float maxDistance = 15f;

    /// <summary>Reverb tail in seconds (0.1..10).</summary>
    public float decayTime = 1.5f;

    /// <summary>Share 0..1 of reverberated sound added to the mix at full strength.</summary>
    public float wetLevel = 0.3f;

    /// <summary>How strongly this zone reverberates for a listener at <paramref name="listener"/>, 0..1.</summary>
    internal float AmountAt(System.Numerics.Vector3 listener)
    {
        float d = System.Numerics.Vector3.Distance(listener, transform.position);
        float inner = Math.Max(minDistance, 0f);
        float outer = Math.Max(maxDistance, inner + 0.001f);
        float t = Math.Clamp((d - inner) / (outer - inner), 0f, 1f);
        return (1f - t) * Math.Clamp(wetLevel, 0f, 1f);
    }

    /// <summary>Starts shaping the reverb of a listener inside it.</summary>
    protected override void OnEnable() => AudioModule.Current.AddZone(this);

    /// <summary>Stops shaping the reverb.</summary>
    protected override void OnDisable() => AudioModule.Current.RemoveZone(this);
}
