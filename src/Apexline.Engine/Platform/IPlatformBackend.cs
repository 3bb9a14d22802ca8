namespace Apexline.Engine.Platform;

/// <summary>What the engine needs from a platform: a window, a renderer, audio and input. The null backend has none of them.</summary>
public interface IPlatformBackend : IDisposable
{
    /// <summary>The window the frames go to.</summary>
    IWindow Window { get; }

    /// <summary>Draws each frame at step 7 of the engine's tick.</summary>
    IRenderer Renderer { get; }

    /// <summary>The sound output the mixer writes to.</summary>
    IAudioDevice Audio { get; }

    /// <summary>Keys, mouse, touches and controllers, polled at the start of each tick.</summary>
    IInputDevice Input { get; }

    /// <summary>True for the backend that draws nothing (tests, benchmarks, <c>--headless</c>).</summary>
    bool IsHeadless { get; }

    /// <summary>Opens a checked http(s) link with the system's opener.</summary>
    void OpenUrl(Uri url);
}

/// <summary>The game's window, or the pretend one of the null backend.</summary>
public interface IWindow
{
    /// <summary>Client width in pixels.</summary>
    int Width { get; }

    /// <summary>Client height in pixels.</summary>
    int Height { get; }

    /// <summary>Whether the window covers the screen (borderless at the desktop's resolution).</summary>
    bool IsFullscreen { get; }

    /// <summary>The player asked to close the window (its close button).</summary>
    bool CloseRequested { get; }

    /// <summary>Whether the window has the keyboard; a drive may pause when it loses it.</summary>
    bool IsFocused { get; }

    /// <summary>Seconds since the window opened by the platform's clock, or null to use the engine's own.</summary>
    double? RealtimeSinceStartup { get; }
}

/// <summary>Draws a frame: every enabled camera, then the overlays.</summary>
public interface IRenderer
{
    /// <summary>Draws <paramref name="engine"/>'s cameras by depth, then its UI and overlays, and presents the frame.</summary>
    void RenderFrame(Core.GameEngine engine);

    /// <summary>Counters of the last frame drawn.</summary>
    FrameStats LastFrame { get; }
}

/// <summary>Per-frame renderer counters, for the debug read-out and benchmarks.</summary>
public readonly record struct FrameStats(int DrawCalls, int Triangles, int CulledObjects, int TextureSwitches);

/// <summary>The sound output; the null device keeps no state of its own.</summary>
public interface IAudioDevice
{
    /// <summary>Whether a sound device is open; without one the game runs silent.</summary>
    bool IsReady { get; }
}

/// <summary>Raw device input, polled once at the start of each frame.</summary>
public interface IInputDevice
{
    /// <summary>Controller slots a device reports, numbered 0 to this − 1.</summary>
    public const int GamepadSlots = 4;

    /// <summary>Reads the devices for this frame; the engine calls it once at the start of each tick.</summary>
    void Poll();

    /// <summary>Whether <paramref name="key"/> is held now.</summary>
    bool IsKeyDown(Input.KeyCode key);

    /// <summary>Whether <paramref name="key"/> went down since the last poll, even if it is already up again.</summary>
    bool WasKeyPressed(Input.KeyCode key) => false;

    /// <summary>The pointer in window pixels from the top-left corner.</summary>
    System.Numerics.Vector2 MousePosition { get; }

    /// <summary>Whether mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) is held now.</summary>
    bool IsMouseButtonDown(int button);

    /// <summary>Whether <paramref name="button"/> went down since the last poll, even if it is already up again (a tap).</summary>
    bool WasMouseButtonPressed(int button) => false;

    /// <summary>Whether <paramref name="button"/> went up since the last poll, even if it is held again (a quick double click).</summary>
    bool WasMouseButtonReleased(int button) => false;

    /// <summary>Wheel movement since the last poll, in notches (+ away from the player).</summary>
    float MouseWheel { get; }

    /// <summary>Fingers on a touch screen now; 0 without one.</summary>
    int TouchCount => 0;

    /// <summary>Position of touch <paramref name="index"/> in window pixels from the top-left corner.</summary>
    System.Numerics.Vector2 GetTouchPosition(int index) => default;

    /// <summary>Whether a game controller is connected in slot <paramref name="pad"/> (0..3).</summary>
    bool IsGamepadAvailable(int pad) => false;

    /// <summary>Whether <paramref name="button"/> of the controller in slot <paramref name="pad"/> is held now.</summary>
    bool IsGamepadButtonDown(int pad, Input.GamepadButton button) => false;

    /// <summary>Raw axis value: sticks −1..1, triggers 0..1 (the backend maps its own trigger range).</summary>
    float GetGamepadAxis(int pad, Input.GamepadAxis axis) => 0f;

    /// <summary>Adds controller mappings in the SDL game-controller database format; returns whether they were taken.</summary>
    bool AddGamepadMappings(string mappings) => false;

    /// <summary>Hides and captures the cursor for mouse-look, or releases it.</summary>
    void SetCursorLocked(bool locked)
    {
    }

    /// <summary>Shows or hides the pointer over the window.</summary>
    void SetCursorVisible(bool visible)
    {
    }
}
