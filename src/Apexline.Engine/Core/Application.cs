using System.Globalization;

namespace Apexline.Engine.Core;

/// <summary>Languages the system can report; the game only tells English from Chinese.</summary>
public enum SystemLanguage
{
    /// <summary>English.</summary>
    English,
    /// <summary>Chinese, script not told.</summary>
    Chinese,
    /// <summary>Simplified Chinese (zh-CN, zh-Hans).</summary>
    ChineseSimplified,
    /// <summary>Traditional Chinese (zh-TW, zh-HK, zh-Hant).</summary>
    ChineseTraditional,
    /// <summary>Any other language; the game shows English.</summary>
    Other,
}

/// <summary>Process-level services: quitting, the frame-rate cap, the system language, opening links.</summary>
public static class Application
{
    static Application() => RunStatics.Register(static () => targetFrameRate = -1);

    /// <summary>Ends the main loop after the current frame, with exit code 0.</summary>
    public static void Quit()
    {
        var engine = EngineContext.Current;
        if (engine is not null)
            engine.QuitRequested = true;
    }

    /// <summary>
    /// Asked when the player closes the window. A handler that returns false keeps the game running, so the game can ask
    /// first and call <see cref="Quit"/> itself.
    /// </summary>
    public static event Func<bool>? wantsToQuit
    {
        add => EngineContext.Require().WantsToQuit += value;
        remove
        {
            var engine = EngineContext.Current;
            if (engine is not null)
                engine.WantsToQuit -= value;
        }
    }

    /// <summary>Frames per second the game asks for; -1 for no cap. The player's vsync or cap wins when lower.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>The player's cap of the running engine (see <see cref="GameEngine.FrameRateCap"/>); 0 is unlimited.</summary>
    public static double frameRateCap
    {
        get => EngineContext.Current?.FrameRateCap ?? 0;
        set
        {
            if (EngineContext.Current is { } engine)
                engine.FrameRateCap = value;
        }
    }

    /// <summary>Whether an engine is running.</summary>
    public static bool isPlaying => EngineContext.Current is not null;

    /// <summary>Version of the game build.</summary>
    public static string version => (System.Reflection.Assembly.GetEntryAssembly() ?? typeof(Application).Assembly).GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The language the game starts in: <c>--lang</c> if given, else the system's UI culture.</summary>
    public static SystemLanguage systemLanguage => FromTag(EngineContext.Current?.Options.Language ?? SystemTag());

    /// <summary>Folder for saves, logs and screenshots of this user.</summary>
    public static string persistentDataPath => EngineContext.Current?.Options.DataFolder ?? Platform.AppPaths.DefaultDataFolder();

    /// <summary>Opens an http or https link through the system; anything else is refused and logged.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Logging.Log.Warn($"Refused to open a link that is not http or https: '{url}'.");
            return;
        }
        EngineContext.Current?.Backend.OpenUrl(uri);
    }

    internal static SystemLanguage FromTag(string tag)
    {
        var t = tag.Trim().Replace('_', '-').ToLowerInvariant();
        if (t.StartsWith("zh", StringComparison.Ordinal))
        {
            if (t.Contains("hant", StringComparison.Ordinal) || t.EndsWith("-tw", StringComparison.Ordinal) || t.EndsWith("-hk", StringComparison.Ordinal))
                return SystemLanguage.ChineseTraditional;
            return SystemLanguage.ChineseSimplified;
        }
        return t.StartsWith("en", StringComparison.Ordinal) || t.Length == 0 ? SystemLanguage.English : SystemLanguage.Other;
    }

    private static string SystemTag()
    {
        // LANG on Linux is what the desktop set; the UI culture covers Windows and macOS.
        var lang = Environment.GetEnvironmentVariable("LC_ALL") ?? Environment.GetEnvironmentVariable("LANG");
        if (!string.IsNullOrEmpty(lang) && lang != "C" && lang != "POSIX" && !lang.StartsWith("C.", StringComparison.Ordinal))
            return lang;
        return CultureInfo.CurrentUICulture.Name;
    }
}
