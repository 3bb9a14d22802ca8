using System.Collections;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Game.Freeroam;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// Puts the car into the state <see cref="FreeroamOptions.ConditionOption"/> names and switches to the view
/// <see cref="FreeroamOptions.ViewOption"/> names, once the car has settled on its wheels.
/// </summary>
public sealed class StartChoices : Behaviour
{
    public string? condition;
    public string? view;

    /// <summary>Seconds after the start, so the car has landed and the set-up has finished.</summary>
    public float delay = 1.5f;

    protected override void Start() => StartCoroutine(Apply());

    private IEnumerator Apply()
    {
        yield return new WaitForSeconds(delay);
        if (GetComponent<MenuController>() is not { } mc)
            yield break;
        if (condition is "burst" or "both")
            mc.BurnedTires();
        if (condition is "wrecked" or "both")
            mc.CrashedCarFinished();
        switch (view)
        {
            case "hood":
                mc.UseHoodCamera();
                break;
            case "inside":
                mc.UseInsideCamera();
                break;
            case "cinematic":
                mc.UseCinematicCamera();
                break;
        }
    }
}
