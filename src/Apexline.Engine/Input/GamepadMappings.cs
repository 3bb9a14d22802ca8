using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Input;

/// <summary>
/// Extra controller mappings in the SDL game-controller database format. The backend already knows the common
/// controllers; a "gamecontrollerdb.txt" in the settings folder (or the SDL_GAMECONTROLLERCONFIG variable) adds
/// newer ones without a new build.
/// </summary>
public static class GamepadMappings
{
    /// <summary>The SDL controller database file read from the settings folder.</summary>
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>Hands the file in <paramref name="folder"/> and the environment's mappings to the backend; returns how many sources were taken.</summary>
    public static int Load(string folder)
    {
        var device = EngineContext.Require().Backend.Input;
        int taken = 0;
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path) && Give(device, File.ReadAllText(path), path))
                taken++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Controller mappings '{path}' could not be read: {e.Message}");
        }
        var env = Environment.GetEnvironmentVariable("SDL_GAMECONTROLLERCONFIG");
        if (!string.IsNullOrWhiteSpace(env) && Give(device, env, "SDL_GAMECONTROLLERCONFIG"))
            taken++;
        return taken;
    }

    private static bool Give(Platform.IInputDevice device, string text, string source)
    {
        bool ok = device.AddGamepadMappings(text);
        if (ok)
            Log.Info($"Controller mappings added from {source}.");
        else
            Log.Warn($"Controller mappings from {source} were refused by the input backend.");
        return ok;
    }
}
