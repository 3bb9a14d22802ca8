/*
 * Switches the areas and sets the connecting roads to suit whichever areas remain active. Each
 * operation changes its own area first, then calls Connect with the roads it has a rule for. Area
 * and road objects come from gpm, and without it the operations change nothing. The city
 * operations also handle traffic, headlight range and the camera's far plane: DisableCity may
 * extend the view through SeeFurther, and EnableCity puts the defaults back.
 */
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// The world's areas (city, port, offroad, airport) switch on and off as the car drives between them, and with them
// the roads joining two areas. The rules of each operation run in order, a later one overriding an earlier; a
// disabling operation acts only on an active area. Leaving the city lets the camera see further over open ground.
public sealed partial class MenuController
{
    public const string OffroadParentTemplate = "Misc/OffroadParent";

    /// <summary>Headlight range away from the city's lit streets, m.</summary>
    public const float OpenGroundHeadlightRange = 150f;

    // The connection roads, in the order the set-up lists them.
    private GameObject? CityAirport => Connection(0);

    private GameObject? CityOffroad => Connection(1);

    private GameObject? AirportOffroad => Connection(2);

    private GameObject? PortCity => Connection(3);

    /// <summary>
    /// Looked up on every read. With no set-up, or a list too short for the index, the road is null
    /// and SetRoad skips it.
    /// </summary>
    private GameObject? Connection(int i) => gpm is { } g && i < g.connections.Count ? g.connections[i] : null;

    private static bool Active(GameObject? area) => area is not null && area.activeSelf;

    public void DisableCity()
    {
        if (gpm is not { } g || !Active(g.cityParent))
            return;
        g.cityParent!.SetActive(false);
        g.cityDetailsParent?.SetActive(false);
        ShowTraffic(false);
        // The checks are not exclusive. With port and offroad both active, the port rule shuts the
        // city-offroad road and opens port-city; the offroad rule then shuts port-city and opens
        // airport-offroad, while city-offroad stays shut because that rule leaves it out.
        if (Active(g.portParent))
            Connect(cityAirport: false, cityOffroad: false, airportOffroad: false, portCity: true);
        if (Active(g.offroadParent))
        {
            Connect(cityAirport: false, airportOffroad: true, portCity: false);
            SeeFurther(2.2f);
        }
        if (Active(g.airportParent))
        {
            Connect(cityAirport: true, cityOffroad: false, airportOffroad: true, portCity: false);
            SeeFurther(3f);
        }
    }

    public void EnableCity()
    {
        if (gpm is not { } g)
            return;
        g.cityParent?.SetActive(true);
        g.cityDetailsParent?.SetActive(true);
        ShowTraffic(true);
        // A default of zero or less is not applied, so the camera keeps its present far plane.
        if (MainCamera is { } camera && defaultCameraFar > 0f)
            camera.farClipPlane = defaultCameraFar;
        if (TheManager.headLight is { } light)
            light.range = defaultRange;
    }

    public void DisablePort()
    {
        if (gpm is not { } g || !Active(g.portParent))
            return;
        g.portParent!.SetActive(false);
        Connect(cityAirport: true, cityOffroad: true, portCity: true);
    }

    public void EnablePort() => gpm?.portParent?.SetActive(true);

    public void DisableOffroad()
    {
        if (gpm is not { } g || !Active(g.offroadParent))
            return;
        g.offroadParent!.SetActive(false);
        // With city and airport both active, the airport rule wins on the roads it names:
        // city-offroad ends shut and airport-offroad open, while port-city stays open from the
        // city rule.
        if (Active(g.cityParent))
            Connect(cityAirport: true, cityOffroad: true, airportOffroad: false, portCity: true);
        if (Active(g.airportParent))
            Connect(cityAirport: true, cityOffroad: false, airportOffroad: true);
    }

    public void EnableOffroad()
    {
        if (gpm is not { } g)
            return;
        // The offroad area is created on first use and kept in gpm, so later calls only reactivate
        // it. If the template does not load, the roads below are still switched.
        if (g.offroadParent is null && Resources.Load<GameObject>(OffroadParentTemplate) is { } template)
            g.offroadParent = Instantiate(template);
        g.offroadParent?.SetActive(true);
        Connect(cityAirport: false, cityOffroad: true, airportOffroad: true, portCity: false);
    }

    public void DisableAirport()
    {
        if (gpm is not { } g || !Active(g.airportParent))
            return;
        g.airportParent!.SetActive(false);
        // With city and offroad both active, airport-offroad is shut here and opened again by the
        // next rule, and city-airport ends shut.
        if (Active(g.cityParent))
            Connect(cityOffroad: true, airportOffroad: false, portCity: true);
        if (Active(g.offroadParent))
            Connect(cityAirport: false, cityOffroad: true, airportOffroad: true);
    }

    public void EnableAirport()
    {
        gpm?.airportParent?.SetActive(true);
        Connect(cityAirport: true, cityOffroad: false, airportOffroad: true, portCity: false);
    }

    // A road left null keeps its state.
    private void Connect(bool? cityAirport = null, bool? cityOffroad = null, bool? airportOffroad = null, bool? portCity = null)
    {
        SetRoad(CityAirport, cityAirport);
        SetRoad(CityOffroad, cityOffroad);
        SetRoad(AirportOffroad, airportOffroad);
        SetRoad(PortCity, portCity);
    }

    private static void SetRoad(GameObject? road, bool? on)
    {
        if (road is not null && on is { } value)
            road.SetActive(value);
    }

    /// <summary>
    /// Scales the default far plane, not the current one, so repeated calls do not compound: from a
    /// default of 1000, offroad gives 2200 and a following airport rule gives 3000, not 6600.
    /// </summary>
    private void SeeFurther(float times)
    {
        if (TheManager.headLight is { } light)
            light.range = OpenGroundHeadlightRange;
        if (MainCamera is { } camera && defaultCameraFar > 0f)
            camera.farClipPlane = defaultCameraFar * times;
    }

    private static void ShowTraffic(bool shown)
    {
        // The spawner is looked up beneath the car object, so outside traffic mode, or with no car
        // or spawner, this does nothing.
        if (TheManager.trafficMode && TheManager.carObject?.GetComponentInChildren<World.Traffic.TrafficSpawner>() is { } spawner)
            spawner.SetCarsVisible(shown);
    }
}
