using Apexline.Engine.Core;
using Apexline.Game.World;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// Start-up choices of the free-roam scene, read from the engine's scene options (the executable's --drive-at,
/// --condition and --view), for looking at one place, one state of the car or one view without driving there. An
/// unknown place is logged and leaves the ordinary start.
/// </summary>
public static class FreeroamOptions
{
    /// <summary>Where the car starts: "tunnel" or "shed" (before the mouth, facing in), "tunnel-inside" or "shed-inside".</summary>
    public const string DriveAtOption = "freeroam.drive-at";

    /// <summary>The car's state a moment after the start: "burst" tyres, a "wrecked" engine, or "both".</summary>
    public const string ConditionOption = "freeroam.condition";

    /// <summary>The view a moment after the start: "chase", "hood", "inside" or "cinematic" (a point round the car, by the seed).</summary>
    public const string ViewOption = "freeroam.view";

    public static readonly string[] Views = ["chase", "hood", "inside", "cinematic"];

    public static readonly string[] Places = ["tunnel", "tunnel-inside", "shed", "shed-inside"];
    public static readonly string[] Conditions = ["burst", "wrecked", "both"];

    // Before a mouth, the car stands this far out from the cover.
    private const float Approach = 14f;

    /// <summary>The start <paramref name="name"/> asks for among the world's <paramref name="covers"/>, or null.</summary>
    public static WorldPlace? StartAt(string? name, IReadOnlyList<WorldPlace> covers)
    {
        if (name is null)
            return null;
        bool inside = name.EndsWith("-inside", StringComparison.Ordinal);
        string kind = inside ? name[..^"-inside".Length] : name;
        foreach (var cover in covers)
        {
            if (!string.Equals(cover.Name, kind, StringComparison.OrdinalIgnoreCase))
                continue;
            var back = inside ? 0f : (cover.Size.Z * 0.5f) + Approach;
            return cover with { Position = cover.Position - (cover.Forward * back), Size = default };
        }
        Engine.Logging.Log.Warn($"No start place '{name}' in the free-roam world; the car starts at its usual place.");
        return null;
    }

    public static string? DriveAt => EngineOptions.SceneOption(DriveAtOption);

    public static string? Condition => EngineOptions.SceneOption(ConditionOption);

    public static string? View => EngineOptions.SceneOption(ViewOption);
}
