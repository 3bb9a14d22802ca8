/*
 * Carries one start from parsed options to an exit code through three nested layers. Run opens the
 * log and claims the save, RunSession adds the crash marker and crash guard, and RunGame builds
 * the backend and engine, picks the scene and runs the loop. Each layer closes what it opened
 * after the inner one returns, so the log outlives the save and the save outlives the engine. The
 * remaining methods translate LaunchOptions and the desktop settings into what the backend, loop
 * and scenes take, with command-line values winning over settings.
 */
using Apexline.App.CommandLine;
using Apexline.Content;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Content.Scenes.Race;
using Apexline.Content.Scenes.StartPanel;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;
using Apexline.Engine.Raylib;
using Apexline.Engine.Raylib.Diagnostics;
using Apexline.Engine.Raylib.Loop;
using Apexline.Engine.Raylib.Windowing;
using Apexline.Engine.Scenes;
using Apexline.Engine.Storage;
using Apexline.Game.State;

namespace Apexline.App.Startup;

/// <summary>One run of the game: log, backend, engine, content, the first scene, the main loop, then a clean close.</summary>
internal static class GameLauncher
{
    private const float HeadlessFrameSeconds = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        var dataFolder = AppPaths.DefaultDataFolder();
        // Opened first and disposed last, so the save's opening and closing and the exit code line
        // can still reach the log file.
        using var session = SessionLog.Start(dataFolder, options.LogLevel);
        int code;
        // The save is claimed first: a second start on it must not touch the running one's crash marker.
        if (OpenSave(options.SavePath) is not { } save)
        {
            code = ExitCodes.Failure;
        }
        else
        {
            // The save closes only after RunSession returns, when the engine that used it is
            // already disposed. CrashGuard turns exceptions from the game into a code, so a crash
            // also passes through here.
            using (save)
                code = RunSession(options, dataFolder, session, save);
        }
        Log.Info($"Exit code {code}.");
        return code;
    }

    /// <summary>
    /// Null means the save is in use by another game. That case is logged here, so Run only has to
    /// choose the exit code.
    /// </summary>
    private static SaveStore? OpenSave(string? savePath)
    {
        try
        {
            return SaveStoreWiring.Open(savePath);
        }
        catch (SaveInUseException e)
        {
            Log.Error($"{e.Message} Only one game can use a save at a time: close the other one first.");
            return null;
        }
    }

    private static int RunSession(LaunchOptions options, string dataFolder, SessionLog session, SaveStore save)
    {
        var marker = new CrashMarker(dataFolder);
        // Begin reads the previous session's marker before overwriting it, so it has to run before
        // anything that could crash and note its own text there.
        marker.Begin(options.SafeMode);
        var guard = new CrashGuard(session.FilePath, marker);
        int code = guard.Run(() => RunGame(options, dataFolder, save));
        // The test is for an exception, not for the code: a run that returns BadArguments or
        // Failure normally still removes the marker. After a crash the marker stays, holding the
        // exception text for the next start's hint.
        if (!guard.Crashed)
            marker.End();
        return code;
    }

    private static int RunGame(LaunchOptions options, string dataFolder, SaveStore save)
    {
        if (options.SafeMode)
            Log.Info("Safe mode: a 1280x720 window with default settings.");
        // Chosen here and logged even when random, so that any run can be repeated with --seed.
        var seed = options.Seed ?? System.Random.Shared.Next();
        Log.Info($"Random seed {seed} (pass --seed {seed} to repeat this run).");
        // Safe mode reads no settings file and writes none.
        var desktopSettings = DesktopSettingsFile.Use(options.SafeMode ? null : DesktopSettingsFile.DefaultPath);
        using var backend = CreateBackend(options, desktopSettings);
        // Declared after the backend, so it is disposed before it. An empty language setting
        // becomes null, the same as no choice at all.
        using var engine = new GameEngine(backend, new EngineOptions
        {
            Seed = seed,
            Language = options.Language ?? (desktopSettings.Language.Length > 0 ? desktopSettings.Language : null),
            Debug = options.Debug,
            DataFolder = dataFolder,
            SceneOptions = SceneOptionsOf(options),
        });
        SaveStoreWiring.Attach(save, engine);
        LoadInputSettings(options.SafeMode);
        ContentCatalog.RegisterAll(engine);
        GameServices.Start(save);
        // The name is checked before the window opens, so a mistyped --scene ends with
        // BadArguments and the list of scenes. It comes after RegisterAll because the check reads
        // the scene registry.
        var sceneName = FirstScene(options.Scene);
        if (sceneName is null)
            return ExitCodes.BadArguments;
        // A headless backend skips this. The window has to be open before LoopFor, which reads its
        // refresh rate.
        if (backend is RaylibBackend opening && !OpenDesktop(opening))
            return ExitCodes.Failure;
        var loop = new DesktopLoop(engine, LoopFor(options, backend, desktopSettings));
        // Needs the finished loop, because a cap changed on the settings page is written straight
        // to it.
        FollowDesktopSettings(options, backend, loop);
        if (options.FrameRateCap is int cap)
            Log.Info(cap > 0 ? $"Frame cap: {cap} frames per second." : "Frame cap: none; frames are not paced.");
        if (options.Debug && backend is RaylibBackend desktop)
            engine.Overlays.Add(new FrameTimeReadout(loop.Timing, desktop.Renderer));
        engine.LoadFirstScene(sceneName);
        // The whole main loop runs while this message is being built, and its result completes the
        // line. Signal handling covers only the loop and is removed before the screenshot is
        // taken.
        using (new QuitOnSignals())
            Log.Info($"Main loop ended: {loop.Run()}.");
        return SaveScreenshot(backend, engine, options.ScreenshotPath);
    }

    /// <summary>
    /// Scene options travel as strings, and a key is present only when its option was given, so the
    /// scene's own default applies otherwise. Numbers are written culture-invariantly.
    /// </summary>
    private static Dictionary<string, string> SceneOptionsOf(LaunchOptions options)
    {
        var scene = new Dictionary<string, string>(StringComparer.Ordinal);
        if (options.Autoplay)
            scene[RaceOptions.AutoplayOption] = "1";
        if (options.Laps is int laps)
            scene[RaceOptions.LapsOption] = laps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // An empty camera name counts as not given; the three free-roam options below are passed
        // on whenever they are not null.
        if (options.RaceCamera is { Length: > 0 } camera)
            scene[RaceOptions.CameraOption] = camera;
        if (options.DriveAt is { } place)
            scene[FreeroamOptions.DriveAtOption] = place;
        if (options.Condition is { } condition)
            scene[FreeroamOptions.ConditionOption] = condition;
        if (options.View is { } view)
            scene[FreeroamOptions.ViewOption] = view;
        return scene;
    }

    // Safe mode starts from the default bindings without touching the player's file.
    private static void LoadInputSettings(bool safeMode)
    {
        if (!safeMode)
        {
            InputSettingsFile.Load(InputSettingsFile.DefaultPath, Input.bindings);
            InputSettingsFile.SaveOnChange(InputSettingsFile.DefaultPath, Input.bindings);
        }
        // Gamepad mappings load in safe mode too; only the bindings file is skipped.
        GamepadMappings.Load(AppPaths.DefaultConfigFolder());
    }

    private static IPlatformBackend CreateBackend(LaunchOptions options, DesktopSettings settings)
    {
        if (options.Headless)
            return new NullBackend(options.Width, options.Height);
        // The command line's cap replaces the saved one and also overrides the saved vsync choice:
        // --fps-cap 144 turns vsync on, --fps-cap 0 turns it off. Without the option, a saved cap
        // of 60 leaves vsync to the setting.
        int cap = options.FrameRateCap ?? settings.FrameCap;
        return new RaylibBackend(new WindowSettings
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen || (settings.Borderless && !options.Windowed),
            // Unlimited means unlimited: vsync would hold the frame to the display's rate.
            Vsync = cap != 0 && (options.FrameRateCap is not null || settings.Vsync),
        });
    }

    // The settings page changes volumes, interface size, window mode, vsync and the cap while the game runs; the
    // command line's window and cap choices hold for the run they were given to.
    private static void FollowDesktopSettings(LaunchOptions options, IPlatformBackend backend, DesktopLoop loop)
    {
        // Live display changes need a real window and no --fps-cap, --fullscreen or --windowed.
        // Any one of these disables them all, while the other settings are still followed.
        if (backend is RaylibBackend && options.FrameRateCap is null && !options.Fullscreen && !options.Windowed)
            DisplayModes.Use(new RaylibDisplayModes(cap => loop.FrameRateCap = cap));
        else
            DisplayModes.Use(null);
        DesktopSettingsEffects.Follow();
    }

    private static string? FirstScene(string? requested)
    {
        if (requested is null)
            return StartPanelScene.Name;
        if (SceneRegistry.Contains(requested))
            return requested;
        Log.Error($"There is no scene named '{requested}'. Scenes: {string.Join(", ", SceneRegistry.Names)}.");
        return null;
    }

    /// <summary>
    /// Headless example: 600 frames advance the game by 10 seconds (600 / 60) and run unpaced. With
    /// no frame limit the loop is paced at about 60 per second, and an explicit cap is used in
    /// either case.
    /// </summary>
    private static LoopSettings LoopFor(LaunchOptions options, IPlatformBackend backend, DesktopSettings settings)
    {
        if (backend is RaylibBackend desktop)
        {
            // A command-line cap is taken as it is; a saved one is held to the guard. On a 60 Hz
            // display the guard is 63, so a saved 144 becomes 63, a saved 30 stays 30 and 0 stays
            // unlimited.
            double cap = options.FrameRateCap ?? (settings.FrameCap == 0 ? 0 : Math.Min(settings.FrameCap, VsyncGuard(desktop.Window.RefreshRate)));
            return new LoopSettings { FrameLimit = options.Frames, FrameRateCap = cap };
        }
        // Headless frames repeat exactly: a fixed frame time, as fast as the machine goes when the run is bounded.
        return new LoopSettings
        {
            FrameLimit = options.Frames,
            FixedDeltaSeconds = HeadlessFrameSeconds,
            FrameRateCap = options.FrameRateCap ?? 1.0 / HeadlessFrameSeconds,
            Unpaced = options.Frames > 0 && options.FrameRateCap is null,
        };
    }

    // vsync paces real displays; this guard sits just above the refresh rate and only holds displays that ignore the
    // hint (a virtual X server), so an idle title screen never spins at thousands of frames per second.
    private static double VsyncGuard(int refreshHz) => (refreshHz > 0 ? refreshHz : 60) * 1.05;

    /// <summary>
    /// Turns a missing window into a logged message and false, so the run ends with Failure and is
    /// not treated as a crash.
    /// </summary>
    private static bool OpenDesktop(RaylibBackend desktop)
    {
        try
        {
            desktop.Open();
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(e.Message);
            return false;
        }
        Log.Info($"GL: {GlInfo.Describe() ?? "driver strings not available"}");
        return true;
    }

    private static int SaveScreenshot(IPlatformBackend backend, GameEngine engine, string? path)
    {
        // With no path or no window there is nothing to write, and the run counts as Ok.
        if (path is null || backend is not RaylibBackend desktop)
            return ExitCodes.Ok;
        return desktop.SaveScreenshot(engine, path) ? ExitCodes.Ok : ExitCodes.Failure;
    }
}
