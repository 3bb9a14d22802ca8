using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Scenes;

namespace Apexline.Game.Localisation;

/// <summary>
/// Decides the interface language once, from the system language (or <c>--lang</c>), and re-applies it to the
/// language components after every scene load. The first manager of the run survives scene changes; any later
/// one removes itself, so the setting stays as first decided.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    static LanguageManager() => RunStatics.Register(ResetShared);

    /// <summary>The language setting the whole game reads.</summary>
    public static Language mLanguage = Language.English;

    /// <summary>True once a manager exists.</summary>
    public static bool isLoad;

    private static LanguageManager? live;

    /// <summary>Kept with the scene; it plays no part at run time.</summary>
    public Language initLanguage;

    protected override void Awake()
    {
        if (isLoad)
        {
            Destroy(gameObject);
            return;
        }
        isLoad = true;
        live = this;
        DontDestroyOnLoad(gameObject);
        mLanguage = FromSystem(Application.systemLanguage);
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (live != this)
            return;
        // The engine is going away: the next run decides again.
        SceneManager.sceneLoaded -= OnSceneLoaded;
        live = null;
        isLoad = false;
    }

    public static Language FromSystem(SystemLanguage system) => system switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => Language.Chinese,
        _ => Language.English,
    };

    /// <summary>Re-applies the setting to every language component present.</summary>
    public static void ChangLanguge()
    {
        Log.Debug("=======================" + mLanguage);
        Apply<LanguageImageComponent>();
        Apply<LanguageTextComponent>();
        Apply<LanguageTextMeshComponent>();
        Apply<LanguageLabelComponent>();
    }

    private static void Apply<T>() where T : Behaviour, ILanguageComponent
    {
        foreach (var component in FindObjectsOfType<T>())
            component.ChangLanguage(mLanguage);
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode) => ChangLanguge();

    internal static void ResetShared()
    {
        mLanguage = Language.English;
        isLoad = false;
        live = null;
    }
}
