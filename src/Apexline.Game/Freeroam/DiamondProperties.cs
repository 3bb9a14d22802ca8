using Apexline.Engine.Core;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

/// <summary>One collectable diamond; a diamond collected on an earlier drive removes itself when the scene starts.</summary>
public sealed class DiamondProperties : Behaviour
{
    public string diamondID = "";

    public static string CollectedKey(string id) => "DiamondCollected" + id;

    protected override void Awake()
    {
        if (GameSave.GetInt(CollectedKey(diamondID)) == 1)
            Destroy(gameObject);
    }
}
