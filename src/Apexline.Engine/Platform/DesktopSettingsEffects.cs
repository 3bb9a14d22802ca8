using Apexline.Engine.Audio;
using Apexline.Engine.UI;

namespace Apexline.Engine.Platform;

/// <summary>Puts desktop settings into effect: the mixer's bus volumes, the interface size and the display modes.</summary>
public static class DesktopSettingsEffects
{
    /// <summary>Applies <see cref="DesktopSettingsFile.Current"/> now and every change from now on.</summary>
    public static void Follow()
    {
        DesktopSettingsFile.Changed -= Apply;
        DesktopSettingsFile.Changed += Apply;
        Apply(DesktopSettingsFile.Current);
    }

    /// <summary>
    /// Puts <paramref name="settings"/> into effect now: the master and bus volumes, the interface scale of the running
    /// engine and the display modes. Needs a running engine; values out of range are clamped by their owners.
    /// </summary>
    public static void Apply(DesktopSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        AudioMixer.masterVolume = settings.MasterVolume;
        AudioMixer.SetVolume(AudioBus.Music, settings.MusicVolume);
        AudioMixer.SetVolume(AudioBus.Effects, settings.EffectsVolume);
        AudioMixer.SetVolume(AudioBus.Engine, settings.EngineVolume);
        AudioMixer.SetVolume(AudioBus.Interface, settings.InterfaceVolume);
        UiSystem.Current.InterfaceScale = settings.InterfaceScale;
        DisplayModes.Apply(settings);
    }
}
