using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Platform;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The settings overlay's desktop pages: window, vsync, frame cap, interface size, language, adverts, the volume of
// each bus and the key and controller bindings. They live in the settings file, apart from the save store.
public sealed partial class MainGarageManager
{
    /// <summary>The overlay's pages (game, display, sound, controls); the tab buttons show one at a time.</summary>
    public GameObject?[] settingsPages = [];

    /// <summary>The tab of each page, lit while its page shows.</summary>
    public Button?[] settingsTabs = [];

    /// <summary>The option buttons and sliders of the desktop pages, lit and set from the settings in use.</summary>
    public List<DesktopOptionButton> desktopOptions = new();
    public List<DesktopSlider> desktopSliders = new();

    /// <summary>Where the binding page says a key is also used elsewhere, or asks for the new key.</summary>
    public Label? bindingWarningLabel;

    /// <summary>Where the display page shows the settings, data and log folders.</summary>
    public Label? foldersLabel;

    public BindingCapture? bindingCapture;

    public void ShowGamePage() => ShowSettingsPage(0);

    public void ShowDisplayPage() => ShowSettingsPage(1);

    public void ShowSoundPage() => ShowSettingsPage(2);

    public void ShowControlsPage() => ShowSettingsPage(3);

    /// <summary>Shows settings page <paramref name="page"/> (its tab's index).</summary>
    public void ShowSettingsPage(int page)
    {
        for (int i = 0; i < settingsPages.Length; i++)
            settingsPages[i]?.SetActive(i == page);
        for (int i = 0; i < settingsTabs.Length; i++)
        {
            if (settingsTabs[i] is { } tab)
                tab.defaultColor = i == page ? activeButtonColor : deactiveButtonColor;
        }
        bindingCapture?.Cancel();
        ShowDesktopValues();
    }

    /// <summary>An option button of a desktop page was pressed.</summary>
    public void ChooseDesktopOption(DesktopSetting setting, int value)
    {
        switch (setting)
        {
            case DesktopSetting.WindowMode:
                DesktopSettingsFile.Update(s => s with { Borderless = value == 1 });
                break;
            case DesktopSetting.Vsync:
                DesktopSettingsFile.Update(s => s with { Vsync = value == 1 });
                break;
            case DesktopSetting.FrameCap:
                DesktopSettingsFile.Update(s => s with { FrameCap = value, Vsync = value != 0 && s.Vsync });
                break;
            case DesktopSetting.Language:
                DesktopSettingsFile.Update(s => s with { Language = value switch { 1 => "en", 2 => "zh", _ => "" } });
                break;
            case DesktopSetting.Interstitials:
                GameSave.SetInt(Interstitials.SwitchOffKey, value == 0 ? 1 : 0);
                break;
            case DesktopSetting.ResetBindings:
                Input.bindings.ResetToDefaults();
                break;
        }
        ShowDesktopValues();
    }

    /// <summary>A slider of a desktop page moved to <paramref name="value"/> (0..1 along the slider).</summary>
    public void SetDesktopSlider(DesktopSetting setting, float value)
    {
        float v = Math.Clamp(value, 0f, 1f);
        DesktopSettingsFile.Update(s => setting switch
        {
            DesktopSetting.InterfaceScale => s with { InterfaceScale = InterfaceScaleOf(v) },
            DesktopSetting.MasterVolume => s with { MasterVolume = v },
            DesktopSetting.MusicVolume => s with { MusicVolume = v },
            DesktopSetting.EffectsVolume => s with { EffectsVolume = v },
            DesktopSetting.EngineVolume => s with { EngineVolume = v },
            DesktopSetting.InterfaceVolume => s with { InterfaceVolume = v },
            _ => s,
        });
        foreach (var slider in desktopSliders)
        {
            if (slider.setting == setting)
                slider.ShowValue(SliderValue(DesktopSettingsFile.Current, setting));
        }
    }

    /// <summary>The interface size a slider position stands for: 0.75 to 1.5 in steps of 5 %.</summary>
    public static float InterfaceScaleOf(float slider) => MathF.Round((0.75f + (Math.Clamp(slider, 0f, 1f) * 0.75f)) * 20f) / 20f;

    /// <summary>The value a desktop setting holds now, as its option button or slider shows it.</summary>
    public static int OptionValue(DesktopSettings s, DesktopSetting setting) => setting switch
    {
        DesktopSetting.WindowMode => s.Borderless ? 1 : 0,
        DesktopSetting.Vsync => s.Vsync ? 1 : 0,
        DesktopSetting.FrameCap => s.FrameCap,
        DesktopSetting.Language => s.Language switch { "en" => 1, "zh" => 2, _ => 0 },
        DesktopSetting.Interstitials => Interstitials.SwitchedOff ? 0 : 1,
        _ => -1,
    };

    private static float SliderValue(DesktopSettings s, DesktopSetting setting) => setting switch
    {
        DesktopSetting.InterfaceScale => (s.InterfaceScale - 0.75f) / 0.75f,
        DesktopSetting.MasterVolume => s.MasterVolume,
        DesktopSetting.MusicVolume => s.MusicVolume,
        DesktopSetting.EffectsVolume => s.EffectsVolume,
        DesktopSetting.EngineVolume => s.EngineVolume,
        _ => s.InterfaceVolume,
    };

    /// <summary>Starts listening for the key or controller button that <paramref name="button"/>'s action should use.</summary>
    public void StartRebind(RebindButton button)
    {
        bindingCapture?.Begin(button);
        SetBindingWarning(GarageTexts.PressAKey.Current);
    }

    /// <summary>Binds what the player pressed; a binding another action already uses is taken, and that is said.</summary>
    public void FinishRebind(RebindButton button, InputBinding binding)
    {
        var conflicts = Input.bindings.ConflictsWith(button.action, binding);
        int index = BindingSlot(button.action, binding.Kind == BindingKind.Key);
        if (index < 0)
            Input.bindings.Add(button.action, binding);
        else
            Input.bindings.Rebind(button.action, index, binding);
        SetBindingWarning(conflicts.Count == 0 ? "" : GarageTexts.AlsoBound.Current + string.Join(", ", conflicts.Select(GarageTexts.ActionName)));
        ShowDesktopValues();
    }

    private static int BindingSlot(string action, bool keyboard)
    {
        var list = Input.bindings.Get(action);
        for (int i = 0; i < list.Count; i++)
        {
            if ((list[i].Kind == BindingKind.Key) == keyboard)
                return i;
        }
        return -1;
    }

    private void SetBindingWarning(string text)
    {
        if (bindingWarningLabel is not null)
            bindingWarningLabel.text = text;
    }

    // Every desktop option button lit for the value in use, every slider at it, every binding's name shown.
    private void ShowDesktopValues()
    {
        var s = DesktopSettingsFile.Current;
        foreach (var option in desktopOptions)
        {
            if (option.button is { } b && option.setting != DesktopSetting.ResetBindings)
                b.defaultColor = OptionValue(s, option.setting) == option.value ? activeButtonColor : deactiveButtonColor;
        }
        foreach (var slider in desktopSliders)
            slider.ShowValue(SliderValue(s, slider.setting));
        foreach (var rebind in GetComponentsInChildrenOfScene<RebindButton>())
            rebind.ShowBinding();
        if (foldersLabel is not null)
            foldersLabel.text = GarageTexts.Folders(DesktopSettingsFile.ActivePath, Application.persistentDataPath);
    }

    private List<T> GetComponentsInChildrenOfScene<T>() where T : Component
        => settingsParent?.GetComponentsInChildren<T>(true).ToList() ?? [];
}
