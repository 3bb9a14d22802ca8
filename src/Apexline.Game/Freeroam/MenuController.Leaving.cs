using System.Collections;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Scenes;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// The ways out of the scene: restart and back to the garage, both through the loader, and a shop entrance. Each
// saves this visit's distances and results first.
public sealed partial class MenuController
{
    public void RestartGameButton()
    {
        PlayClick();
        StartCoroutine(RestartGame());
    }

    public IEnumerator RestartGame() => Leave(SceneManager.GetActiveScene().name);

    public void BackToGarageButton()
    {
        PlayClick();
        StartCoroutine(BackToGarage());
    }

    public IEnumerator BackToGarage() => Leave(SceneLoaderManager.GarageScene);

    private bool leaving;

    private IEnumerator Leave(string scene)
    {
        if (leaving)
            yield break;
        leaving = true;
        SaveBeforeLeaving();
        faderPanel?.SetActive(true);
        sceneLoadFade?.SetActive(true);
        TheManager.AlphaTweener(sceneLoadFade);
        yield return new WaitForSecondsRealtime(0.3f);
        Time.timeScale = 1f;
        SceneLoaderManager.LoadThroughLoader(scene);
    }

    /// <summary>A shop entrance opens the scene named by the entrance; the visit is saved first.</summary>
    public void EnterShop(string scene)
    {
        if (leaving || string.IsNullOrEmpty(scene))
            return;
        leaving = true;
        SaveBeforeLeaving();
        SceneLoaderManager.LoadThroughLoader(scene);
    }
}
