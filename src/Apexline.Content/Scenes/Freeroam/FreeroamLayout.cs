using System.Numerics;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// Where the world's parts lie (metres, +X east, +Z north): the city round the origin, the port east across the
/// river, the airport to the north and the off-road hills to the west. Everything stays within two kilometres of the
/// origin, where single-precision physics is still exact to a millimetre.
/// </summary>
internal static class FreeroamLayout
{
    public const string City = "City";
    public const string Port = "Port";
    public const string Offroad = "Offroad";
    public const string Airport = "Airport";
    public const string CityAirport = "CityAirport";
    public const string CityOffroad = "CityOffroad";
    public const string AirportOffroad = "AirportOffroad";
    public const string PortCity = "PortCity";

    /// <summary>The city's street grid: lines every <see cref="Block"/> metres from −<see cref="CityHalf"/> to +<see cref="CityHalf"/>.</summary>
    public const float CityHalf = 300f;
    public const float Block = 150f;

    /// <summary>The river between city and port runs north to south between these x.</summary>
    public const float RiverWest = 400f;
    public const float RiverEast = 500f;
    public const float RiverSouth = -700f;
    public const float RiverNorth = 700f;
    public const float WaterLevel = -1.6f;
    public const float RiverBed = -5f;

    /// <summary>The sea starts east of the port's quay.</summary>
    public const float QuayEdge = 1040f;

    /// <summary>The off-road terrain's south-west corner and side.</summary>
    public static readonly Vector3 TerrainCorner = new(-1500f, 0f, -320f);
    public const float TerrainSide = 640f;

    /// <summary>The flat ground around everything.</summary>
    public const float GroundWest = -1700f;
    public const float GroundEast = QuayEdge;
    public const float GroundSouth = -760f;
    public const float GroundNorth = 1420f;

    /// <summary>The airport's concrete apron in front of the hangars.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Apron = (new(100f, 1000f), new(420f, 1090f));

    /// <summary>The port's two container yards either side of the main road.</summary>
    public static readonly (Vector2 Min, Vector2 Max)[] Yards =
    [
        (new(630f, -230f), new(950f, -30f)),
        (new(630f, 30f), new(950f, 230f)),
    ];

    public static bool InRiver(float x, float z) => x > RiverWest && x < RiverEast && z > RiverSouth && z < RiverNorth;

    public static bool InTerrain(float x, float z)
        => x > TerrainCorner.X && x < TerrainCorner.X + TerrainSide && z > TerrainCorner.Z && z < TerrainCorner.Z + TerrainSide;
}
