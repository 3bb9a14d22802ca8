using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Raylib;
using Apexline.Game.Garage;
using Apexline.Game.Garage.Customisation;
using Apexline.Game.Localisation;

namespace Apexline.Bench;

/// <summary>Opens every customisation page as a player would and saves a picture of each, in both languages.</summary>
internal static class CustomisationTour
{
    private static readonly (string Name, Action<MainGarageManager> Open)[] Pages =
    [
        ("visual", g => g.OpenVisual()),
        ("paint-group", g => g.OpenPaint()),
        ("paint-full-body", g => { g.OpenFullPaint(); Pick(g, 0.58f, 0.85f, 0.8f); }),
        ("metal-group", g => { g.BackControl(); g.BackControl(); g.OpenMetal(); }),
        ("metal-rims", g => { g.OpenRimMetal(); g.metalSelectorParent!.GetComponentsInChildren<MetallicButton>()[1].OnClick(); }),
        ("vinyl-plain", g => { g.BackControl(); g.BackControl(); g.OpenVinyls(); g.OpenPlainVinyls(); Step(g, 2); }),
        ("leds", g => { g.BackControl(); g.BackControl(); g.OpenLeds(); Pick(g, 0.8f, 1f, 1f); }),
        ("window-tint", g => { g.BackControl(); g.OpenWindowTint(); }),
        ("rims", g => { g.BackControl(); g.OpenRims(); Step(g, 3); g.LargerRimButton(); }),
        ("stance", g => { g.BackControl(); g.OpenTuningStance(); g.tuningStanceSetter!.camberSlider!.value = 0.6f; }),
        ("parts", g => { g.BackControl(); g.BackControl(); g.OpenParts(); }),
        ("parts-spoilers", g => { g.InstantiateSpoilers(); Step(g, 1); }),
        ("parts-hoods", g => { g.BackControl(); g.InstantiateHoods(); Step(g, 2); }),
    ];

    public static void SaveShots(GameEngine engine, RaylibBackend backend, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var language in new[] { Language.English, Language.Chinese })
        {
            LanguageManager.mLanguage = language;
            engine.LoadFirstScene(MainGarageManager.SceneName);
            Run(engine, 90);
            var garage = Object.FindObjectsOfType<MainGarageManager>()[0];
            Game.State.GameSave.SetInt(Game.State.SaveKeys.Cash, 100_000);
            garage.UpdateMainLabels();
            string suffix = language == Language.Chinese ? "zh" : "en";
            foreach (var (name, open) in Pages)
            {
                open(garage);
                Run(engine, 75);
                backend.SaveScreenshot(engine, Path.Combine(folder, $"custom-{name}-{suffix}.png"));
            }
        }
        LanguageManager.mLanguage = Language.English;
    }

    private static void Pick(MainGarageManager g, float hue, float saturation, float brightness)
    {
        g.colorPicker!.PickHue(hue);
        g.colorPicker.PickSaturationBrightness(new Vector2(saturation, brightness));
    }

    private static void Step(MainGarageManager g, int steps)
    {
        g.currentDirection = 1;
        for (int i = 0; i < steps; i++)
            g.SelectorArrow();
    }

    private static void Run(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
            engine.Tick(1f / 60f);
    }
}
