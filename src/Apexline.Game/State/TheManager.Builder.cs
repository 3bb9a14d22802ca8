/*
 * Builds the player's car from saved values, either as a driveable car with its camera rig or as a
 * plain menu body. CreateCarForGamePlay is the driving route: it refreshes materials and saved
 * values, makes the camera, then the car, then fits parts and suspension. CreateCarForMenu takes
 * the shorter route through the simple body. The steps pass their results on through static state
 * such as carObject, carController, carKeeper and currentPartKeeperSimple, so their order matters.
 * A missing template leaves null there, and later steps test for it.
 */
using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Game.Car;
using Apexline.Game.World;
using Apexline.Vehicles;
using Apexline.Vehicles.Camera;
using Apexline.Vehicles.Driving;

namespace Apexline.Game.State;

public static partial class TheManager
{
    /// <summary>Resource path of the camera rig that follows the driven car.</summary>
    public const string CarCameraTemplate = ResourcePaths.CarCamera;

    /// <summary>Resource path of the dust the driven car's wheels throw up on sand.</summary>
    public const string OffroadParticleTemplate = ResourcePaths.OffroadWheelParticles;

    // Flare pivots sit this far ahead of and behind the parts parent, a metre up.
    private static readonly Vector3 HeadPivot = new(0f, 1f, 4.5f);
    private static readonly Vector3 RearPivot = new(0f, 1f, -4.5f);

    /// <summary>
    /// Taken from the car that InstantiateCarTemplate builds; null when that template carries no
    /// VehicleController, so readers test it first.
    /// </summary>
    public static VehicleController? carController;

    /// <summary>The camera rig following the driven car; the car's driving state shares it.</summary>
    public static CarCamera? carCamera
    {
        get => DrivingState.Shared.carCamera;
        set => DrivingState.Shared.carCamera = value;
    }

    /// <summary>The rim scale for a tyre size: big rims for thin tyres ("010"), small for tall ones ("070"); 1 otherwise.</summary>
    public static float CurrentRimSize(string tireSizeID) => tireSizeID switch
    {
        "010" => 1.21f,
        "020" => 1.17f,
        "030" => 1.09f,
        "040" => 1f,
        "050" => 0.9f,
        "060" => 0.8f,
        "070" => 0.75f,
        _ => 1f,
    };

    /// <summary>Builds the player's driveable car and its camera rig at <paramref name="carTemplatePosition"/>.</summary>
    public static void CreateCarForGamePlay(Transform carTemplatePosition)
    {
        // GetMaterials and GetCurrentCarValues must both come before SetPartColors, which skips
        // materials that are null and looks up its colours by currentCarID.
        GetMaterials();
        GetCurrentCarValues(true);
        SetPartColors();
        // The rig has to exist before the car, because InstantiateCarTemplate hands it the car to
        // follow and sets its chase distance.
        InstantiateCarCamera();
        InstantiateCarTemplate(carTemplatePosition);
        if (carObject is null)
            return;
        // Needs the keeper and controller handles InstantiateCarTemplate has just taken; it also
        // sets currentPartsPosition, which PlaceFlarePivots uses below.
        InstantiateBodyParts(false);
        SetCarPerformance();
        // The car was built unrotated and is turned only now, with its parts attached; the camera
        // gets the same rotation so both start facing one way.
        var rotation = carStartTransform?.rotation ?? Quaternion.Identity;
        carObject.transform.rotation = rotation;
        if (carCamera is not null)
            carCamera.transform.rotation = rotation;
        // Read after InstantiateBodyParts has moved the wheels, so both recorded X positions
        // include the wide-body offset.
        if (carController?.FrontRightWheel is { } fr)
            stockFrontPositionX = fr.transform.localPosition.X;
        if (carController?.RearRightWheel is { } rr)
            stockRearPositionX = rr.transform.localPosition.X;
        // A saved height of 0 is used as 0.02 and one of 0.8 as 0.5; the save itself is not
        // changed.
        float height = Math.Clamp(GameSave.GetFloat(CarKeys.SuspensionHeightValue.For(currentCarID)), MinRideHeight, MaxRideHeight);
        SetSuspension(GameSave.GetFloat(CarKeys.CamberValue.For(currentCarID)), height);
        PlaceFlarePivots();
    }

    /// <summary>The saved suspension height is used within 0.02..0.5.</summary>
    public const float MinRideHeight = 0.02f;

    public const float MaxRideHeight = 0.5f;

    /// <summary>Builds the current car's menu body at <paramref name="carPartsPosition"/>; <paramref name="getCar"/> re-reads "CurrentCarID" first.</summary>
    public static void CreateCarForMenu(Transform carPartsPosition, bool getCar)
    {
        // With getCar false the car ID stays as it is, but the part IDs are still read again for
        // that car.
        GetCurrentCarValues(getCar);
        InstantiateCarPartsSimple(carPartsPosition);
        // Returns at once when the step above found no body, since currentPartKeeperSimple is then
        // null.
        InstantiateBodyParts(true);
    }

    /// <summary>Creates the camera rig from its template.</summary>
    public static void InstantiateCarCamera()
    {
        var template = Resources.Load<GameObject>(CarCameraTemplate);
        // A missing template clears the handle, so a rig from an earlier drive is not wired to the
        // new car.
        carCamera = template is null ? null : Object.Instantiate(template).GetComponent<CarCamera>();
    }

    /// <summary>Creates the driveable car at <paramref name="carPosition"/> and wires its handles, camera, sounds and effects.</summary>
    public static void InstantiateCarTemplate(Transform carPosition)
    {
        // LoadCarRecord joins the same path, so the driveable car and its catalogue record come
        // from one template.
        var path = StoredPath.Join(ResourcePaths.CarPrefabs, currentCarID, "_Car");
        var template = path is null ? null : Resources.Load<GameObject>(path);
        if (template is null)
        {
            // The null carObject is how CreateCarForGamePlay learns that there is no car and
            // stops.
            carObject = null;
            return;
        }
        // Rotation stays identity until all parts are on: AddOffroadParticles mixes world X and Z
        // of car and wheel, which match the car's own axes only while it is unrotated.
        var car = Object.Instantiate(template, carPosition.position, Quaternion.Identity);
        carObject = car;
        carController = car.GetComponent<VehicleController>();
        carKeeper = car.GetComponent<CarKeeper>();
        // The menu build fills this same handle, which lets InstantiateBodyParts serve both kinds
        // of car.
        currentPartKeeperSimple = car.GetComponent<PartKeeperSimple>();
        carCollision = car.GetComponent<Freeroam.CarCollision>();
        if (carCamera is not null)
            carCamera.playerCar = car.transform.Find("c");
        // Must run before InstantiateBodyParts, which places the head light at the first child of
        // headLensFlares.
        TakeLensFlares(car.GetComponent<LensFlaresArray>());
        carStartTransform = carPosition;
        SetChaseDistance(car.GetComponent<StockCarProperties>());
        if (carKeeper is { } keeper)
        {
            MountCamera(keeper.hoodCameraTransform);
            MountCamera(keeper.insideCameraTransform);
        }
        AddOffroadSound(car);
        AddOffroadParticles(car);
        skidMat = Resources.Load<Engine.Graphics.Material>(ResourcePaths.SkidMat);
        DrivingState.Shared.skidMat = skidMat;
        // The pitch is replaced only when the keeper asks for it and EnginePitch has a value for
        // this car; otherwise the controller keeps its own.
        if (carController is not null && carKeeper is { updateEnginePitch: true } k && EnginePitch(k, currentCarID) is { } pitch)
            carController.maxEngineSoundPitch = pitch;
    }

    /// <summary>Creates the current car's menu body at <paramref name="simplePartPosition"/>.</summary>
    public static void InstantiateCarPartsSimple(Transform simplePartPosition)
    {
        var path = StoredPath.Join(ResourcePaths.CarPartsSimple, currentCarID, "_PartsSimple");
        var template = path is null ? null : Resources.Load<GameObject>(path);
        carPartsSimple = template is null ? null : Object.Instantiate(template, simplePartPosition.position, Quaternion.Identity);
        currentPartKeeperSimple = carPartsSimple?.GetComponent<PartKeeperSimple>();
    }

    /// <summary>Switches every sound source on the driven car on or off.</summary>
    public static void EnableCarSounds(bool enabledSources)
    {
        if (carObject is null)
            return;
        foreach (var source in carObject.GetComponentsInChildren<AudioSource>())
            source.enabled = enabledSources;
    }

    private static void TakeLensFlares(LensFlaresArray? flares)
    {
        // A car without a flare record sets all five handles to null, so none still points at an
        // earlier car's flares.
        brakeLensFlares = flares?.brakelights;
        backLensFlares = flares?.backlights;
        reverseLensFlares = flares?.reverselights;
        indicatorLensFlares = flares?.indicators;
        headLensFlares = flares?.headlights;
        brakeLensFlares?.SetActive(false);
        // Only the back lights start lit; SetActiveLensFlares later switches the brake and
        // reversing flares.
        backLensFlares?.SetActive(true);
        reverseLensFlares?.SetActive(false);
        indicatorLensFlares?.SetActive(false);
        headLensFlares?.SetActive(false);
    }

    // The player's camera distance setting m scales the car's own chase distance and the rig's height.
    private static void SetChaseDistance(StockCarProperties? record)
    {
        if (carCamera is null || record is null)
            return;
        float m = GameSave.GetFloat(SaveKeys.CarViewDistanceMultiplier);
        // The distance is unchanged at m = 0.87; at m = 1 the factor is 0.13 × 1.5 + 1 = 1.195, so
        // a stock distance of 5 becomes 5.975.
        carCamera.TPSDistance = record.stockCarViewDistance * (((m - 0.87f) * 1.5f) + 1f);
        // Multiplies the rig's present height, so it should run once per new rig; a second call
        // would scale it again. At m = 1 the factor is 1.006.
        carCamera.TPSHeight *= ((m - 0.97f) * 0.2f) + 1f;
    }

    private static void MountCamera(Transform? mount)
    {
        if (mount is null)
            return;
        // Set before the mount is activated, so the joint already has the setting when it starts;
        // a mount without a joint is just switched on.
        if (mount.GetComponent<SpringJoint>() is { } joint)
            joint.autoConfigureConnectedAnchor = true;
        mount.gameObject.SetActive(true);
    }

    private static void AddOffroadSound(GameObject car)
    {
        var template = Resources.Load<GameObject>(ResourcePaths.OffroadSound);
        if (template is null)
        {
            // Drops the source of an earlier car, so the shared driving state does not keep it.
            offroadAudioSource = null;
            return;
        }
        var sound = Object.Instantiate(template, car.transform.position, Quaternion.Identity, car.transform);
        offroadAudioSource = sound.GetComponent<AudioSource>();
        // The source is fetched first, then the object is left inactive, so no rolling sound plays
        // until it is switched on.
        sound.SetActive(false);
    }

    private static void AddOffroadParticles(GameObject car)
    {
        var template = Resources.Load<GameObject>(OffroadParticleTemplate);
        if (template is null || carController is null)
            return;
        var rearLeft = carController.RearLeftWheel?.transform.position ?? car.transform.position;
        // The middle of the rear axle: X from the car, height and Z from the rear left wheel. A
        // car at (10, 0, 50) with that wheel at (9.2, 0.3, 48.6) gives (10, 0.3, 48.6). Without
        // the wheel it is the car's own position.
        var at = new Vector3(car.transform.position.X, rearLeft.Y, rearLeft.Z);
        var dust = Object.Instantiate(template, at, Quaternion.Identity, car.transform);
        var particles = dust.GetComponent<Engine.Graphics.ParticleSystem>();
        carController.offroadParticleObject = dust;
        carController.offroadParticles = particles;
        // A template without a particle system passes null for this and the next two handles.
        carController.offroadEmission = particles?.emission;
        carController.offroadMain = particles?.main;
        carController.offroadParticleMaterial = particles?.material;
    }

    private static void PlaceFlarePivots()
    {
        if (carKeeper is null || currentPartsPosition is null)
            return;
        carKeeper.headLensPivot = Pivot("HeadLensPivot", HeadPivot);
        carKeeper.rearLensPivot = Pivot("RearLensPivot", RearPivot);
        // The flare classes hold one static pivot each, so the car built last supplies it.
        RearLensFlare.pivot = carKeeper.rearLensPivot;
        FrontLens.pivot = carKeeper.headLensPivot;
    }

    private static Transform Pivot(string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(currentPartsPosition, false);
        // The offset is local to the parts parent, so the pivot stays ahead of or behind the body
        // though the car has already been turned.
        go.transform.localPosition = local;
        return go.transform;
    }
}
