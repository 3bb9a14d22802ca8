/*
 * Fills the engine's resource registry with plain materials and one tiny texture under the paths
 * used for car paint, so a test can load them without real assets. Each entry is handed over as a
 * factory, not a finished object.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Game.Tests.Car;

/// <summary>Stand-in shared car materials and vinyls, registered under the paths the paint code loads.</summary>
internal static class PaintFixture
{
    public static readonly string[] Materials =
    [
        "carpaint_main", "carpaint_hood", "carpaint_roof", "carpaint_spoiler", "caliper", "carpaint_windows",
        "carpaint_windows_sideback", "rim", "tire_side", "disk", "diskDiffuse", "WheelsLOD", "carled",
    ];

    public static void Register(GameEngine engine, string carID)
    {
        foreach (var name in Materials)
            engine.Resources.Register("CarMaterials/" + name, () => new Material(ShaderNames.CarPaint));
        // This path ends in the car's ID, so every car a test paints needs its own Register call.
        engine.Resources.Register("BrakeLightMaterials/" + carID, () => new Material(ShaderNames.Emissive));
        engine.Resources.Register("Vinyls/Plain/001", () => new Texture2D(2, 2));
    }
}
