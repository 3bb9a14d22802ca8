using System.Collections;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Scenes;
using Apexline.Game.Ads;

namespace Apexline.Game.State;

/// <summary>The start scene: the title shows for two seconds of game time, then the garage opens.</summary>
public sealed class StartPanel : Behaviour
{
    public const float ShowSeconds = 2f;

    protected override void Start()
    {
        AdShow.AdLoad();
        StartCoroutine(OpenGarage());
    }

    private static IEnumerator OpenGarage()
    {
        yield return new WaitForSeconds(ShowSeconds);
        AdShow.AdLoadEnd();
        SceneManager.LoadScene(SceneLoaderManager.GarageScene);
    }
}
