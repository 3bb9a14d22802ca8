using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Freeroam;

/// <summary>The places and parents of a driving scene's world that the drive's set-up needs.</summary>
public sealed class DriveScenePlaces
{
    public required Transform carStartPositionMain;
    public required Transform eventsParent;
    public List<GameObject> detailAreas = new();
    public GameObject? detailAreasParent;
    public Material? mainBuildingMaterial;
    public GameObject? trafficManager;
    public GameObject? cityParent;
    public GameObject? offroadParent;
    public GameObject? airportParent;
    public GameObject? portParent;
    public GameObject? cityDetailsParent;
    public List<GameObject> connections = new();
}
