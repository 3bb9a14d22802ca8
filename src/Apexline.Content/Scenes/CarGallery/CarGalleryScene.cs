/*
 * Sets up a lit ground with two grids of cars, one stock and one custom, and a camera whose
 * GalleryShow pages through them. Build opens the gallery's save store first, because BuildCar
 * writes every car's settings through the static GameSave. BuildCar then has TheManager make the
 * car from static state and shared materials, and freezes the result before the next car reuses
 * them. Cars must therefore be built one after another.
 */
using System.Numerics;
using Apexline.Content.Cars.Catalogue;
using Apexline.Content.Common;
using Apexline.Content.Scenes.RenderGallery;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Scenes;
using Apexline.Game.State;

namespace Apexline.Content.Scenes.CarGallery;

/// <summary>
/// Every car built by the game's menu builder on a turntable, in its stock look and in a custom look (paint and
/// finish, vinyl, rims, tyre size, LEDs, tint, stance), from a save store of its own so the player's is untouched.
/// See <see cref="GalleryShow"/> for which frame shows what.
/// </summary>
public sealed class CarGalleryScene : ISceneBuilder
{
    private const float CellX = 8f;
    private const float CellZ = 10f;
    private const int Columns = 4;
    /// <summary>
    /// Custom cars stand 60 further along z in the same layout. Rows are 10 apart, so the stock
    /// grid can have six rows, or 24 cars, before a seventh would land on the first custom row.
    /// </summary>
    private static readonly Vector3 CustomOrigin = new(0f, 0f, 60f);

    public string SceneName => "CarGallery";

    public void Build()
    {
        SceneLighting.Sun(new Vector3(48f, -30f, 0f), new Color(1f, 0.96f, 0.9f), 1.15f);
        Ground();
        // Has to be open before the loop below, or the gallery's looks would be written to the
        // store that was in use before.
        var keeper = new GameObject("Gallery save").AddComponent<GallerySave>();
        keeper.Open();
        int n = CarCatalogue.All.Count;
        var stock = new GameObject[n];
        var custom = new GameObject[n];
        // Index i means the same car in both arrays, which GalleryShow relies on when it shows a
        // car's stock and custom pages in turn.
        for (int i = 0; i < n; i++)
        {
            string id = CarCatalogue.All[i].Id;
            stock[i] = BuildCar(id, Cell(i, Vector3.Zero), i, customLook: false);
            custom[i] = BuildCar(id, Cell(i, CustomOrigin), i, customLook: true);
        }
        var camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 42f;
        cam.farClipPlane = 400f;
        var show = camera.AddComponent<GalleryShow>();
        show.stock = stock;
        show.custom = custom;
        // Rounds up so a part-filled row counts: 11 cars give (11 + 3) / 4 = 3 rows and a centre
        // of (12, 0, 10).
        int rows = (n + Columns - 1) / Columns;
        var centre = new Vector3((Columns - 1) * CellX * 0.5f, 0f, (rows - 1) * CellZ * 0.5f);
        show.stockCentre = centre;
        show.customCentre = CustomOrigin + centre;
        TheManager.cameraPosition = camera.transform;
    }

    /// <summary>
    /// Fills along x first, then z: index 5 is column 1, row 1, at (8, 0, 10) from the origin.
    /// </summary>
    private static Vector3 Cell(int i, Vector3 origin) => origin + new Vector3((i % Columns) * CellX, 0f, (i / Columns) * CellZ);

    private static GameObject BuildCar(string id, Vector3 at, int index, bool customLook)
    {
        var record = TheManager.LoadCarRecord(id)!;
        GameSave.SetString(SaveKeys.CurrentCarID, id);
        // Defaults go in first and the custom look is written over them; the other order would
        // lose the look.
        NewCarDefaults.Write(id, record);
        if (customLook)
            GalleryLooks.Write(id, index);
        var stand = new GameObject("Turntable " + id + (customLook ? " custom" : " stock"));
        stand.transform.position = at;
        TheManager.GetMaterials();
        TheManager.CreateCarForMenu(stand.transform, true);
        TheManager.SetPartColors();
        var car = TheManager.carPartsSimple!;
        car.transform.SetParent(stand.transform, true);
        // Done before the freeze so that the LED projector it adds also gets its own material
        // copy.
        if (customLook)
            GalleryStance.Apply(car, GameSave.GetFloat(CarKeys.CamberValue.For(id)), TheManager.carLedMat);
        MaterialSnapshot.Freeze(car, SharedMaterials());
        return stand;
    }

    /// <summary>
    /// Collected anew for each car, so it holds the materials TheManager has at that moment. A car
    /// material left out of this list would stay shared between cars.
    /// </summary>
    private static Material?[] SharedMaterials() =>
    [
        TheManager.carMainMaterial, TheManager.hoodMat, TheManager.roofMat, TheManager.spoilerMat, TheManager.caliperMat,
        TheManager.windowMat, TheManager.sideBackWindowMat, TheManager.rimMat, TheManager.brakeLightMat, TheManager.carLedMat,
    ];

    private static void Ground()
    {
        var material = new Material(ShaderNames.Standard) { color = new Color(0.62f, 0.62f, 0.63f), mainTexture = GalleryTextures.Ground() };
        material.SetVector("_MainTexScale", new Vector4(50f, 50f, 0f, 0f));
        material.SetFloat("_Glossiness", 0.25f);
        var ground = new GameObject("Ground") { isStatic = true };
        // x = 12 is the middle of the four columns; z = 40 is midway between the grids when each
        // has three rows.
        ground.transform.position = new Vector3(12f, 0f, 40f);
        ground.AddComponent<MeshFilter>().sharedMesh = Shapes.PlaneGrid(250f, 250f, 4, 4);
        var r = ground.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.shadowCastingMode = ShadowCastingMode.Off;
    }
}
