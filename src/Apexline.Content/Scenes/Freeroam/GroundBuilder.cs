/*
 * Lays the flat ground, the river channel and the sea into the shared WorldGeometry, each shape
 * once for drawing and once for collision. Build() walks the land row by row from south to north;
 * Row() joins equal tiles into strips and Flat() emits them, while River() and Sea() add the
 * water, beds and walls. AreaOf() decides which area's parent owns a piece of land, so it also
 * decides what vanishes when an area is switched off. It has to run before the geometry is built.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using static Apexline.Content.Scenes.Freeroam.FreeroamLayout;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// The flat land in 20 m tiles (grass, or concrete where a yard or the apron is) with holes for the river and the
/// off-road terrain, the river's channel and water, and the sea beyond the quay.
/// </summary>
internal sealed class GroundBuilder
{
    /// <summary>
    /// A tile is kept, dropped, given an owner and surfaced by its centre alone, so borders in the
    /// layout should fall on multiples of this size from the ground's corner.
    /// </summary>
    private const float Tile = 20f;
    private const float SeaBed = -8f;
    private const float SeaReach = 900f;

    private readonly WorldKit kit;
    private readonly Func<string, Transform> area;

    public GroundBuilder(WorldKit kit, Func<string, Transform> area)
    {
        this.kit = kit;
        this.area = area;
    }

    public void Build()
    {
        // The 0.1 stops rounding in the repeated addition from producing one row too many.
        for (float z = GroundSouth; z < GroundNorth - 0.1f; z += Tile)
            Row(z);
        River();
        Sea();
    }

    // One row of tiles, neighbours of the same kind, area and cell joined into one strip: a few big quads draw and
    // collide as cheaply as the land needs.
    private void Row(float z)
    {
        float cz = z + (Tile * 0.5f);
        // NaN means that no strip is open.
        float start = float.NaN;
        (string Area, Material Material, int Cell) run = (City, kit.Mats.Grass, 0);
        // Runs one step past the east edge on purpose. With an edge at 100, the pass at x = 100
        // counts as no land and closes the strip still open from the pass at 80.
        for (float x = GroundWest; x < GroundEast + (Tile * 0.5f); x += Tile)
        {
            float cx = x + (Tile * 0.5f);
            bool land = x < GroundEast - 0.1f && !InRiver(cx, cz) && !InTerrain(cx, cz);
            // Floor, not a cast, keeps cells apart across x = 0: centres at -10 and 10 give -1 and
            // 0, where a cast would give 0 for both. Strips stop at cell borders because Flat
            // files a whole strip under the cell of its centre.
            var kind = land ? (AreaOf(cx, cz), OnPad(cx, cz) ? kit.Mats.Concrete : kit.Mats.Grass, (int)MathF.Floor(cx / WorldGeometry.CellSize)) : run;
            // Closing comes before opening so that one pass can do both. With grass at 0 and 20
            // and concrete at 40, a 40 m grass strip is emitted and a concrete one starts at 40.
            if (!float.IsNaN(start) && (!land || kind != run))
            {
                Flat(area(run.Area), run.Material, start, z, x - start, Tile, 0f, SurfaceKind.Drivable);
                start = float.NaN;
            }
            if (land && float.IsNaN(start))
            {
                start = x;
                run = kind;
            }
        }
    }

    /// <summary>The area whose parent owns the ground at (x, z): switching an area off takes its land with it.</summary>
    public static string AreaOf(float x, float z)
    {
        // The order of the tests is part of the rule. The west is settled first, so land there
        // never becomes Airport however far north it lies: (-900, 800) is AirportOffroad, (-900,
        // 0) Offroad and (-700, 0) CityOffroad.
        if (x < -CityHalf - 20f)
            return z > 700f ? AirportOffroad : x < -780f ? Offroad : CityOffroad;
        if (z > 980f)
            return Airport;
        if (z > CityHalf + 20f)
            return CityAirport;
        // Port comes before PortCity because the looser test below would otherwise claim its land
        // too. Whatever passes every test, the land south of the city included, is City.
        if (x > RiverEast + 60f)
            return Port;
        if (x > CityHalf + 20f)
            return PortCity;
        return City;
    }

    private static bool OnPad(float x, float z)
    {
        // These bounds are two-dimensional: their Y is the world's z.
        if (x > Apron.Min.X && x < Apron.Max.X && z > Apron.Min.Y && z < Apron.Max.Y)
            return true;
        foreach (var (min, max) in Yards)
        {
            if (x > min.X && x < max.X && z > min.Y && z < max.Y)
                return true;
        }
        // The port's slab starts at x = 600 with the port road and reaches 30 m beyond the ends of
        // the quay roads at z = 230 and -230.
        return x > 600f && x < QuayEdge && z > -260f && z < 260f;
    }

    private void Flat(Transform owner, Material material, float x, float z, float sx, float sz, float y, SurfaceKind kind)
    {
        var a = new Vector3(x, y, z);
        var b = new Vector3(x, y, z + sz);
        var c = new Vector3(x + sx, y, z + sz);
        var d = new Vector3(x + sx, y, z);
        var centre = (a + c) * 0.5f;
        // Texture coordinates come from world position, one repeat per 10 m, so the pattern runs
        // on unbroken between neighbouring strips of any length.
        var uvA = new Vector2(a.X, a.Z) / 10f;
        var uvB = new Vector2(b.X, b.Z) / 10f;
        var uvC = new Vector2(c.X, c.Z) / 10f;
        var uvD = new Vector2(d.X, d.Z) / 10f;
        RoadBuilder.Quad(kit.Geometry.Visual(owner, material, centre), a, b, c, d, uvA, uvB, uvC, uvD);
        RoadBuilder.Quad(kit.Geometry.Collision(owner, kind, centre), a, b, c, d, default, default, default, default);
    }

    // Concrete banks dropping to the bed, the bed, and the water surface, in 100 m lengths so cells cull them.
    private void River()
    {
        var owner = area(PortCity);
        const float length = 100f;
        for (float z = RiverSouth; z < RiverNorth - 0.1f; z += length)
        {
            // Flat adds collision for the water surface as well as for the bed, both Solid rather
            // than Drivable.
            Flat(owner, kit.Mats.Water, RiverWest, z, RiverEast - RiverWest, length, WaterLevel, SurfaceKind.Solid);
            Flat(owner, kit.Mats.Concrete, RiverWest, z, RiverEast - RiverWest, length, RiverBed, SurfaceKind.Solid);
            // The last argument turns each bank towards the channel: the west one faces +x, the
            // east one -x.
            Bank(owner, RiverWest, z, length, 1f);
            Bank(owner, RiverEast, z, length, -1f);
        }
    }

    private void Bank(Transform owner, float x, float z, float length, float facing)
    {
        var a = new Vector3(x, 0f, z);
        var b = new Vector3(x, 0f, z + length);
        // An offset added to the two top corners, not a position; RiverBed must be negative for
        // the bank to go down.
        var bottom = new Vector3(0f, RiverBed, 0f);
        var vis = kit.Geometry.Visual(owner, kit.Mats.Concrete, a);
        RoadBuilder.Quad(vis, a, b, b + bottom, a + bottom, new(0f, 0f), new(length / 8f, 0f), new(length / 8f, 0.6f), new(0f, 0.6f), new Vector3(facing, 0f, 0f));
        var col = kit.Geometry.Collision(owner, SurfaceKind.Solid, a);
        RoadBuilder.Quad(col, a, b, b + bottom, a + bottom, default, default, default, default, new Vector3(facing, 0f, 0f));
    }

    private void Sea()
    {
        var owner = area(Port);
        const float length = 160f;
        // Starts 200 m south of the land and goes at least 200 m past its north end; the last
        // length is not trimmed and may reach up to 160 m further.
        for (float z = GroundSouth - 200f; z < GroundNorth + 200f; z += length)
        {
            Flat(owner, kit.Mats.Water, QuayEdge, z, SeaReach, length, WaterLevel, SurfaceKind.Solid);
            Flat(owner, kit.Mats.Concrete, QuayEdge, z, SeaReach, length, SeaBed, SurfaceKind.Solid);
            var a = new Vector3(QuayEdge, 0f, z);
            var b = new Vector3(QuayEdge, 0f, z + length);
            var bottom = new Vector3(0f, SeaBed, 0f);
            // The quay wall, facing east over the sea. One repeat covers 8 m both ways: 160 / 8 =
            // 20 along the wall and 1 down its 8 m, so a change to SeaBed calls for a new vertical
            // value.
            RoadBuilder.Quad(kit.Geometry.Visual(owner, kit.Mats.Concrete, a), a, b, b + bottom, a + bottom, new(0f, 0f), new(length / 8f, 0f), new(length / 8f, 1f), new(0f, 1f), Vector3.UnitX);
            RoadBuilder.Quad(kit.Geometry.Collision(owner, SurfaceKind.Solid, a), a, b, b + bottom, a + bottom, default, default, default, default, Vector3.UnitX);
        }
    }
}
