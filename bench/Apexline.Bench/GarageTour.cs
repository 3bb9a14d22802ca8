/*
 * Drives a running garage scene through a list of named stops and writes one PNG per stop. For
 * each shot, Save reopens the scene through Open, applies one action to the manager that Garage
 * finds, and lets Shot run frames before saving. The quality level, language and wallet are shared
 * state that outlives a scene load, so Save and Open set them explicitly. The three quality shots
 * come first, then the whole list of stops once per language.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Raylib;
using Apexline.Game.Garage;
using Apexline.Game.Localisation;
using Apexline.Game.State;

namespace Apexline.Bench;

/// <summary>
/// Screenshots of every garage menu and box, each reached the way a player reaches it (the controller's handlers,
/// as the buttons call them), in English and in Chinese, and the first menu at the three graphics levels.
/// </summary>
internal static class GarageTour
{
    /// <summary>
    /// Used twice per shot, after loading and after the action: 75 frames at 1/60 s give 1.25 s of
    /// game time each.
    /// </summary>
    private const int SettleFrames = 75;

    public static void Save(GameEngine engine, RaylibBackend backend, string folder)
    {
        Directory.CreateDirectory(folder);
        (string Level, Action<MainGarageManager> Choose)[] levels =
            [("level0", g => g.LowGraphics()), ("level1", g => g.MediumGraphics()), ("level2", g => g.HighGraphics())];
        foreach (var (level, choose) in levels)
        {
            Open(engine);
            choose(Garage());
            Shot(engine, backend, folder, "first-menu-" + level);
        }
        // The loop above ends on the high choice, so the level is put back to 1 for the language
        // shots.
        QualitySettings.SetQualityLevel(1);
        foreach (var language in new[] { Language.English, Language.Chinese })
        {
            // Set before Open, so the scene loads with the language already chosen.
            GarageBenchmark.UseLanguage(language);
            string tag = language == Language.Chinese ? "zh" : "en";
            foreach (var (name, act) in Stops())
            {
                Open(engine);
                act(Garage());
                Shot(engine, backend, folder, $"{name}-{tag}");
            }
        }
        GarageBenchmark.UseLanguage(Language.English);
    }

    // Each stop starts from a freshly opened garage with money in the wallet, so every price can be paid.
    private static IEnumerable<(string Name, Action<MainGarageManager> Act)> Stops()
    {
        yield return ("first-menu", _ => { });
        yield return ("car-menu-locked", g =>
        {
            g.OpenCars();
            Step(g, +1);
        }
        );
        yield return ("car-menu-owned", g => g.OpenCars());
        yield return ("buy-confirmation", g =>
        {
            g.OpenCars();
            Step(g, +1);
            g.BuyCar();
        }
        );
        yield return ("car-purchased", g =>
        {
            // Confirms directly, without BuyCar, so the confirmation box is not opened first.
            g.OpenCars();
            Step(g, +1);
            g.BuyCarYes();
        }
        );
        yield return ("upgrade", g => g.OpenUpgrade());
        yield return ("drive", g => g.DriveButton());
        yield return ("maps", g => g.StartMapList());
        yield return ("settings", g => g.OpenSettings());
        yield return ("settings-display", g =>
        {
            g.OpenSettings();
            g.ShowDisplayPage();
        }
        );
        yield return ("settings-sound", g =>
        {
            g.OpenSettings();
            g.ShowSoundPage();
        }
        );
        yield return ("settings-controls", g =>
        {
            g.OpenSettings();
            g.ShowControlsPage();
        }
        );
        yield return ("market", g => g.OpenMarket());
        yield return ("look", g => g.LookButton());
        yield return ("message", g => g.CloseCareerCreatedParent());
        yield return ("warning", g => g.MainWarning(GarageTexts.NotOwned.Current));
        // A null box is skipped silently, and the shot then shows the menu without it.
        yield return ("exit", g => g.exitGameConfirmation?.SetActive(true));
        yield return ("rating", g => g.AskForEnying());
        yield return ("follow", g => g.AskForFollowing());
        yield return ("permission", g =>
        {
            g.permissionRequiredWindowParent?.SetActive(true);
            g.permissionAskParent?.SetActive(true);
        }
        );
    }

    private static void Step(MainGarageManager g, int direction)
    {
        // UpdateShowingCar takes no argument, so the direction has to be in place before the call.
        g.currentDirection = direction;
        g.UpdateShowingCar();
    }

    private static void Open(GameEngine engine)
    {
        MarketPanel.Hide();
        // Refilled on each opening, so a purchase at one stop can't leave a later one short.
        GameSave.SetInt(SaveKeys.Cash, 250_000);
        GameSave.SetInt(SaveKeys.Diamond, 400);
        engine.LoadFirstScene(MainGarageManager.SceneName);
        for (int i = 0; i < SettleFrames; i++)
            engine.Tick(1f / 60f);
    }

    /// <summary>
    /// Looked up again after every Open, because each load brings a new manager; throws if the
    /// scene has none.
    /// </summary>
    private static MainGarageManager Garage() => Engine.Core.Object.FindObjectsOfType<MainGarageManager>()[0];

    private static void Shot(GameEngine engine, RaylibBackend backend, string folder, string name)
    {
        for (int i = 0; i < SettleFrames; i++)
            engine.Tick(1f / 60f);
        // The name gives files such as garage-upgrade-zh.png or garage-first-menu-level0.png.
        backend.SaveScreenshot(engine, Path.Combine(folder, "garage-" + name + ".png"));
    }
}
