using Apexline.Engine.Logging;

namespace Apexline.Engine.Core;

/// <summary>
/// The one reset point for statics that live for a whole run (a live instance, a counter, a handle). A class
/// registers its reset once, from its static constructor, so no hand-kept list can miss one; every new engine
/// starts by running them all, and <see cref="ResetAll"/> runs them on demand (a restart in the same process).
/// A class never touched has nothing to reset, which is why registering on first use is enough.
/// </summary>
public static class RunStatics
{
    private static readonly List<Action> Resets = new();

    /// <summary>Adds <paramref name="reset"/>; call it from the static constructor of the class that owns the statics.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Resets)
            Resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in the order they registered.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
            resets = [.. Resets];
        foreach (var reset in resets)
        {
            try
            {
                reset();
            }
            catch (Exception e)
            {
                Log.Error($"Resetting the statics of {reset.Method.DeclaringType?.Name} threw: {e}");
            }
        }
    }
}
