namespace Apexline.Game.Freeroam;

/// <summary>
/// The zone operations an interactive trigger may name: a table from name to a zero-argument operation of the
/// scene controller. An unknown name does nothing.
/// </summary>
public static class ZoneOperations
{
    private static readonly Dictionary<string, Action<MenuController>> Table = new(StringComparer.Ordinal)
    {
        [nameof(MenuController.EnterNoGravityZone)] = static m => m.EnterNoGravityZone(),
        [nameof(MenuController.ExitNoGravityZone)] = static m => m.ExitNoGravityZone(),
        [nameof(MenuController.AudioReverbZoneEnter)] = static m => m.AudioReverbZoneEnter(),
        [nameof(MenuController.AudioReverbZoneExit)] = static m => m.AudioReverbZoneExit(),
        [nameof(MenuController.CashBonusAreaEnter)] = static m => m.CashBonusAreaEnter(),
        [nameof(MenuController.CashBonusAreaExit)] = static m => m.CashBonusAreaExit(),
        [nameof(MenuController.EnableCity)] = static m => m.EnableCity(),
        [nameof(MenuController.DisableCity)] = static m => m.DisableCity(),
        [nameof(MenuController.EnablePort)] = static m => m.EnablePort(),
        [nameof(MenuController.DisablePort)] = static m => m.DisablePort(),
        [nameof(MenuController.EnableOffroad)] = static m => m.EnableOffroad(),
        [nameof(MenuController.DisableOffroad)] = static m => m.DisableOffroad(),
        [nameof(MenuController.EnableAirport)] = static m => m.EnableAirport(),
        [nameof(MenuController.DisableAirport)] = static m => m.DisableAirport(),
        [nameof(MenuController.FalledFromParkour)] = static m => m.FalledFromParkour(),
        [nameof(MenuController.ActivateReturnParkourAdvisor)] = static m => m.ActivateReturnParkourAdvisor(),
        [nameof(MenuController.DisableReturnParkourAdvisor)] = static m => m.DisableReturnParkourAdvisor(),
    };

    /// <summary>The names the table knows.</summary>
    public static IEnumerable<string> Names => Table.Keys;

    /// <summary>Runs the operation <paramref name="name"/> on <paramref name="controller"/>; false for an unknown or empty name.</summary>
    public static bool Run(MenuController controller, string? name)
    {
        if (string.IsNullOrEmpty(name) || !Table.TryGetValue(name, out var operation))
            return false;
        operation(controller);
        return true;
    }
}
