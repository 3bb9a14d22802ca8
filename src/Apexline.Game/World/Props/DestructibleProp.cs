using Apexline.Engine.Core;

namespace Apexline.Game.World.Props;

/// <summary>
/// A prop that breaks when the car drives into its trigger (tagged "destructibleProp"): its broken form
/// (<see cref="objectToInstantiate"/>) appears in its place, turned and scaled as it was, and the prop goes.
/// </summary>
public sealed class DestructibleProp : Behaviour
{
    public const string TriggerTag = "destructibleProp";

    public GameObject? objectToInstantiate;

    /// <summary>Carried for the scoring of knocked props; no role while the game runs.</summary>
    public int bountyPower;

    /// <summary>Raised as the prop breaks, with its broken form (null without one).</summary>
    public event Action<DestructibleProp, GameObject?>? Broken;

    /// <summary>Replaces the prop by its broken form; a prop already broken stays broken.</summary>
    public GameObject? Break()
    {
        if (!enabled || !gameObject.activeInHierarchy)
            return null;
        enabled = false;
        GameObject? pieces = null;
        if (objectToInstantiate is not null)
        {
            pieces = Instantiate(objectToInstantiate, transform.position, transform.rotation);
            pieces.transform.localScale = transform.lossyScale;
        }
        Broken?.Invoke(this, pieces);
        Destroy(gameObject);
        return pieces;
    }
}
