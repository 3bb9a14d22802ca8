using Apexline.Engine.Core;
using Apexline.Engine.Scenes;
using Apexline.Game.State;

namespace Apexline.Game.World;

/// <summary>Puffs exhaust smoke from where it sits, attached to the driven car's chassis; never in the garage or shops.</summary>
public sealed class ExhaustParticleSpawner : Behaviour
{
    private static readonly string[] QuietScenes = ["TuningShop", "CarShop", "MainGarage"];

    /// <summary>The smoke template created at each call.</summary>
    public GameObject? exhaustParticle;

    /// <summary>Creates one puff (called by the car's engine events).</summary>
    public void SpawnParticle()
    {
        if (exhaustParticle is null || Array.IndexOf(QuietScenes, SceneManager.GetActiveScene().name) >= 0)
            return;
        var puff = Object.Instantiate(exhaustParticle, transform.position, transform.rotation);
        if (TheManager.carController?.chassis is { } chassis)
            puff.transform.SetParent(chassis.transform, true);
    }
}
