using System.Numerics;
using Apexline.Content;
using Apexline.Content.Cars.Catalogue;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Engine.Physics;
using Apexline.Engine.Platform;
using Apexline.Engine.Storage;
using Apexline.Game.State;
using Apexline.Vehicles;

namespace Apexline.Bench;

/// <summary>
/// Every car of the catalogue, built by the game's driving build on a long flat runway: the maximum speed the
/// performance model sets, the top speed reached at full gas, 0–100 km/h and the stop from 100 km/h; and the
/// triangles each car draws.
/// </summary>
internal static class CarCatalogueBenchmark
{
    private const float Step = 0.02f;
    private const float TopSpeedSeconds = 150f;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        foreach (var design in CarCatalogue.All)
        {
            string id = design.Id;
            var (maxSpeed, top) = Drive(id, TopSpeed);
            Report.Figure($"car-{id}-max-speed-kmh", maxSpeed, "km/h", "0.0");
            Report.Figure($"car-{id}-top-speed-kmh", top, "km/h", "0.0");
            Report.Figure($"car-{id}-zero-to-100-s", Drive(id, ZeroToHundred).result, "s", "0.00");
            Report.Figure($"car-{id}-brake-100-m", Drive(id, BrakeFromHundred).result, "m", "0.0");
            Report.Figure($"car-{id}-triangles", Triangles(id), "triangles", "0");
        }
        return 0;
    }

    private static (float maxSpeed, float result) Drive(string id, Func<HeadlessHost, VehicleController, float> trial)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        using var store = SaveStore.Open(":memory:");
        ContentCatalog.RegisterAll(host.Engine);
        TheManager.ResetGameState();
        GameSave.Use(store);
        Runway();
        var car = Build(id);
        float result = trial(host, car);
        return (car.maxSpeed, result);
    }

    private static VehicleController Build(string id)
    {
        GameSave.SetString(SaveKeys.CurrentCarID, id);
        GameSave.SetInt(id, 1);
        NewCarDefaults.Write(id, TheManager.LoadCarRecord(id)!);
        var start = new GameObject("Start");
        start.transform.position = new Vector3(0f, 0.05f, -9000f);
        TheManager.CreateCarForGamePlay(start.transform);
        TheManager.EnableCarSounds(true);
        return TheManager.carController!;
    }

    private static void Runway()
    {
        var ground = new GameObject("Runway");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 20000f);
    }

    private static float TopSpeed(HeadlessHost host, VehicleController car)
    {
        float best = 0f, bestAt = 0f;
        for (float t = 0f; t < TopSpeedSeconds && t - bestAt < 8f; t += Step)
        {
            Hold(car, 1f, 0f);
            host.Step(1, Step);
            if (car.speed > best + 0.05f)
            {
                best = car.speed;
                bestAt = t;
            }
        }
        return best;
    }

    private static float ZeroToHundred(HeadlessHost host, VehicleController car)
    {
        Settle(host, car);
        for (float t = 0f; t < 40f; t += Step)
        {
            Hold(car, 1f, 0f);
            host.Step(1, Step);
            if (car.speed >= 100f)
                return t + Step;
        }
        return float.NaN;
    }

    private static float BrakeFromHundred(HeadlessHost host, VehicleController car)
    {
        for (float t = 0f; t < 40f && car.speed < 100f; t += Step)
        {
            Hold(car, 1f, 0f);
            host.Step(1, Step);
        }
        var from = car.transform.position;
        for (float t = 0f; t < 20f && car.speed > 0.5f; t += Step)
        {
            Hold(car, 0f, 1f);
            host.Step(1, Step);
        }
        var to = car.transform.position;
        return new Vector2(to.X - from.X, to.Z - from.Z).Length();
    }

    private static void Settle(HeadlessHost host, VehicleController car)
    {
        for (int i = 0; i < 50; i++)
        {
            Hold(car, 0f, 1f);
            host.Step(1, Step);
        }
    }

    // Straight ahead: steer against the heading's drift off +Z.
    private static void Hold(VehicleController car, float gas, float brake)
    {
        var f = car.transform.forward;
        car.gasInput = gas;
        car.brakeInput = brake;
        car.steerInput = Math.Clamp(-f.X * 4f, -1f, 1f);
    }

    private static float Triangles(string id)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        using var store = SaveStore.Open(":memory:");
        ContentCatalog.RegisterAll(host.Engine);
        TheManager.ResetGameState();
        GameSave.Use(store);
        var record = TheManager.LoadCarRecord(id)!;
        GameSave.SetString(SaveKeys.CurrentCarID, id);
        NewCarDefaults.Write(id, record);
        var stand = new GameObject("Stand");
        TheManager.CreateCarForMenu(stand.transform, true);
        int indices = 0;
        foreach (var r in TheManager.carPartsSimple!.GetComponentsInChildren<MeshRenderer>())
            indices += r.Mesh?.IndexCount ?? 0;
        return indices / 3f;
    }
}
