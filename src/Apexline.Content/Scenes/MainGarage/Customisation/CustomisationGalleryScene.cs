using System.Numerics;
using Apexline.Content.Common;
using Apexline.Content.Scenes.CarGallery;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Scenes;
using Apexline.Game.State;

namespace Apexline.Content.Scenes.MainGarage.Customisation;

/// <summary>
/// One car dressed five ways, each look saved through the garage's Apply path into a save store of the gallery's
/// own and the car then built from that store by the menu builder. See <see cref="DressShow"/> for the frames.
/// </summary>
public sealed class CustomisationGalleryScene : ISceneBuilder
{
    public const string CarID = "040";
    private const float Spacing = 7f;

    public string SceneName => "CustomisationGallery";

    public void Build()
    {
        SceneLighting.Sun(new Vector3(50f, -35f, 0f), new Color(1f, 0.96f, 0.9f), 1.15f);
        Floor();
        new GameObject("Gallery save").AddComponent<GallerySave>().Open();
        GameSave.SetString(SaveKeys.CurrentCarID, CarID);
        GameSave.SetInt(CarID, 1);
        var record = TheManager.LoadCarRecord(CarID)!;
        var stands = new GameObject[DressLook.All.Length];
        for (int i = 0; i < stands.Length; i++)
            stands[i] = Stand(record, DressLook.All[i], new Vector3(i * Spacing, 0f, 0f));
        var camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
        camera.AddComponent<Camera>().fieldOfView = 40f;
        camera.GetComponent<Camera>()!.farClipPlane = 300f;
        camera.AddComponent<DressShow>().stands = stands;
        TheManager.cameraPosition = camera.transform;
    }

    // The look goes into the store first; the car is then built from the store alone.
    private static GameObject Stand(Game.Car.StockCarProperties record, DressLook look, Vector3 at)
    {
        NewCarDefaults.Write(CarID, record);
        // The new-car keys leave the LEDs alone: each look starts without them, as a new car does.
        GameSave.SetInt(CarKeys.CarLedEnabled.For(CarID), 0);
        TheManager.GetMaterials();
        TheManager.GetCurrentCarValues(true);
        LookDresser.Dress(CarID, look);
        var stand = new GameObject("Stand " + look.Vinyl);
        stand.transform.position = at;
        TheManager.CreateCarForMenu(stand.transform, true);
        TheManager.SetPartColors();
        var car = TheManager.carPartsSimple!;
        car.transform.SetParent(stand.transform, true);
        bool led = GameSave.GetInt(CarKeys.CarLedEnabled.For(CarID)) == 1;
        GalleryStance.Apply(car, GameSave.GetFloat(CarKeys.CamberValue.For(CarID)), led ? TheManager.carLedMat : null);
        MaterialSnapshot.Freeze(car,
        [
            TheManager.carMainMaterial, TheManager.hoodMat, TheManager.roofMat, TheManager.spoilerMat, TheManager.caliperMat,
            TheManager.windowMat, TheManager.sideBackWindowMat, TheManager.rimMat, TheManager.carLedMat,
        ]);
        return stand;
    }

    private static void Floor()
    {
        var material = new Material(ShaderNames.Standard) { color = new Color(0.09f, 0.09f, 0.12f) };
        material.SetFloat("_Glossiness", 0.55f);
        var floor = new GameObject("Floor") { isStatic = true };
        floor.transform.position = new Vector3(14f, 0f, 0f);
        floor.AddComponent<MeshFilter>().sharedMesh = Shapes.PlaneGrid(120f, 60f, 2, 2);
        var r = floor.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.shadowCastingMode = ShadowCastingMode.Off;
    }
}
