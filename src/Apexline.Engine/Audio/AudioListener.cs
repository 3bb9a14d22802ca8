using Apexline.Engine.Core;

namespace Apexline.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: placed sounds are attenuated and panned from here. The static
/// <see cref="volume"/> and <see cref="pause"/> act on every sound of the running engine.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Overall volume 0..1 on top of the mixer's master volume (a pause menu sets it to 0).</summary>
    public static float volume
    {
        get => AudioModule.Current.ListenerVolume;
        set => AudioModule.Current.ListenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Holds every source except those that ignore the listener's pause; time stands still for them.</summary>
    public static bool pause
    {
        get => AudioModule.Current.ListenerPaused;
        set => AudioModule.Current.ListenerPaused = value;
    }

    /// <summary>Becomes a listener the mix can be heard from.</summary>
    protected override void OnEnable() => AudioModule.Current.AddListener(this);

    /// <summary>Stops being a listener.</summary>
    protected override void OnDisable() => AudioModule.Current.RemoveListener(this);
}
