using Apexline.Engine.Assets;
using Apexline.Engine.Core;

namespace Apexline.Game.Freeroam;

/// <summary>Puts an event's icon, "Events/Icons/" + <see cref="iconNameToSpawn"/>, on its starter when it is created.</summary>
public class EventIconSpawner : Behaviour
{
    public string iconNameToSpawn = "";

    /// <summary>The folder the icon is loaded from.</summary>
    protected virtual string Folder => "Events/Icons/";

    protected override void Awake()
    {
        if (iconNameToSpawn.Length == 0 || Resources.Load<GameObject>(Folder + iconNameToSpawn) is not { } icon)
            return;
        Instantiate(icon, transform.position, transform.rotation, transform);
    }
}
