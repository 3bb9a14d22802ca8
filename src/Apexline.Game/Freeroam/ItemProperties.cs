using Apexline.Engine.Core;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

/// <summary>One collectable item (type "CollectibleMap" is a map); collected earlier, it removes itself at scene start.</summary>
public sealed class ItemProperties : Behaviour
{
    public const string CollectibleMap = "CollectibleMap";

    public string itemType = "";
    public string itemID = "";

    protected override void Awake()
    {
        if (GameSave.GetInt(itemType + itemID) == 1)
            Destroy(gameObject);
    }
}
