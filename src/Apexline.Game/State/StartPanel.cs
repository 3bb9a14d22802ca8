using System.Collections;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Input;
using Apexline.Engine.Scenes;
using Apexline.Game.Ads;

namespace Apexline.Game.State;

/// <summary>
/// The start scene: the title shows for two seconds of game time, then the garage opens. Any key, click or
/// controller button opens it at once.
/// </summary>
public sealed class StartPanel : Behaviour
{
    public const float ShowSeconds = 2f;

    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    /// <summary>Templates the garage builds first (its showroom cars), loaded one a frame while the title shows.</summary>
    public string[] preloadPaths = [];

    private bool opening;
    private bool mouseWasDown = true;

    protected override void Start()
    {
        AdShow.AdLoad();
        StartCoroutine(OpenGarage());
        StartCoroutine(Preload());
    }

    // One template a frame keeps every frame shorter than the longest the clock counts, so the wait is not stretched.
    private IEnumerator Preload()
    {
        foreach (var path in preloadPaths)
        {
            yield return null;
            Resources.Load(path);
        }
    }

    protected override void Update()
    {
        bool mouse = Input.GetMouseButton(0);
        bool clicked = mouse && !mouseWasDown;
        mouseWasDown = mouse;
        if (!opening && (clicked || AnyKeyOrButton()))
            Open();
    }

    private IEnumerator OpenGarage()
    {
        yield return new WaitForSeconds(ShowSeconds);
        if (!opening)
            Open();
    }

    private void Open()
    {
        opening = true;
        AdShow.AdLoadEnd();
        SceneManager.LoadScene(SceneLoaderManager.GarageScene);
    }

    private static bool AnyKeyOrButton()
    {
        foreach (var key in Keys)
        {
            if (key != KeyCode.None && Input.GetKeyDown(key))
                return true;
        }
        foreach (var button in Buttons)
        {
            if (button != GamepadButton.None && Input.GetGamepadButtonDown(button))
                return true;
        }
        return false;
    }
}
