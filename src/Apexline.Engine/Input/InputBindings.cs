using Apexline.Engine.Logging;

namespace Apexline.Engine.Input;

/// <summary>
/// The rebindable table of action → keys, controller buttons and axis directions. The engine knows no actions of
/// its own: the game declares each action with its default bindings (<see cref="SetDefault"/>), and the named axes
/// built from pairs of them (<see cref="DefineAxis"/>); settings files then rebind what the player changed.
/// </summary>
public sealed class InputBindings
{
    // Shared by every unbound action: actions are polled each frame, so a miss must not make a fresh empty list.
    private static readonly InputBinding[] NoBindings = [];
    private readonly Dictionary<string, List<InputBinding>> table = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InputBinding[]> defaults = new(StringComparer.Ordinal);
    private readonly HashSet<(string, string)> sharing = new();
    private readonly List<AxisDefinition> axes = new();

    /// <summary>Radial dead zone of the sticks and linear one of the triggers, 0..0.9.</summary>
    public float DeadZone
    {
        get;
        set
        {
            field = float.IsFinite(value) ? Math.Clamp(value, 0f, MaximumDeadZone) : DefaultDeadZone;
            Changed?.Invoke();
        }
    } = DefaultDeadZone;

    /// <summary>
    /// Fired after the player's table changes (a rebinding, a cleared or added control, a reset, the dead zone); not
    /// by the game declaring its defaults.
    /// </summary>
    public event Action? Changed;

    /// <summary>Dead zone of a fresh table.</summary>
    public const float DefaultDeadZone = 0.15f;

    /// <summary>Largest dead zone accepted.</summary>
    public const float MaximumDeadZone = 0.9f;

    /// <summary>The bindings of <paramref name="action"/>, in order (empty for an unknown action).</summary>
    public IReadOnlyList<InputBinding> Get(string action) => table.TryGetValue(action, out var list) ? list : NoBindings;

    /// <summary>Every action in the table, declared or read from a file.</summary>
    public IEnumerable<string> Actions => table.Keys;

    /// <summary>The named axes declared so far, in order.</summary>
    public IReadOnlyList<AxisDefinition> Axes => axes;

    /// <summary>
    /// Declares <paramref name="action"/> with its default bindings. An action already in the table (read from a
    /// settings file before the game declared it) keeps what it has; otherwise it starts from the defaults.
    /// </summary>
    public void SetDefault(string action, params InputBinding[] bindings)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        defaults[action] = (InputBinding[])bindings.Clone();
        if (!table.ContainsKey(action))
            table[action] = new List<InputBinding>(bindings);
    }

    /// <summary>
    /// Declares the named axis <paramref name="name"/> read by <see cref="Input.GetAxis"/>: <paramref name="positive"/>
    /// minus <paramref name="negative"/> (none for a one-sided axis). Declaring a name again replaces it.
    /// </summary>
    public void DefineAxis(string name, string? negative, string positive)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(positive);
        axes.RemoveAll(a => string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase));
        axes.Add(new AxisDefinition(name, negative, positive));
        AxesVersion++;
    }

    /// <summary>Lets two actions share a control without it reading as a conflict (two modes never active together).</summary>
    public void AllowSharing(string a, string b)
    {
        sharing.Add((a, b));
        sharing.Add((b, a));
    }

    /// <summary>Bumped by every <see cref="DefineAxis"/>, so readers rebuild their axis state.</summary>
    internal int AxesVersion { get; private set; }

    /// <summary>Replaces binding <paramref name="index"/> of an action (or appends when the index is past the end).</summary>
    public void Rebind(string action, int index, InputBinding binding)
    {
        var list = ListOf(action);
        if (index >= 0 && index < list.Count)
            list[index] = binding;
        else
            list.Add(binding);
        Changed?.Invoke();
    }

    /// <summary>Adds <paramref name="binding"/> to <paramref name="action"/>'s list.</summary>
    public void Add(string action, InputBinding binding)
    {
        ListOf(action).Add(binding);
        Changed?.Invoke();
    }

    /// <summary>Unbinds every control of <paramref name="action"/>.</summary>
    public void Clear(string action)
    {
        ListOf(action).Clear();
        Changed?.Invoke();
    }

    /// <summary>Other actions that share <paramref name="binding"/> (to show a conflict while rebinding).</summary>
    public List<string> ConflictsWith(string action, InputBinding binding)
    {
        var found = new List<string>();
        foreach (var (name, list) in table)
        {
            if (name != action && list.Contains(binding) && !sharing.Contains((action, name)))
                found.Add(name);
        }
        return found;
    }

    /// <summary>Every declared action back to its defaults, actions nobody declared dropped, the dead zone reset.</summary>
    public void ResetToDefaults()
    {
        table.Clear();
        DeadZone = DefaultDeadZone;
        foreach (var (action, bindings) in defaults)
            table[action] = new List<InputBinding>(bindings);
    }

    /// <summary>Puts every binding of <paramref name="other"/> in place of this table's (declarations stay).</summary>
    public void CopyFrom(InputBindings other)
    {
        table.Clear();
        foreach (var (action, list) in other.table)
            table[action] = new List<InputBinding>(list);
        DeadZone = other.DeadZone;
    }

    private List<InputBinding> ListOf(string action)
    {
        if (!table.TryGetValue(action, out var list))
        {
            if (!defaults.ContainsKey(action))
                Log.Debug($"Input: new action '{action}' added to the binding table.");
            list = new List<InputBinding>();
            table[action] = list;
        }
        return list;
    }
}

/// <summary>A named axis: <see cref="Positive"/> minus <see cref="Negative"/> (null for a one-sided axis).</summary>
public sealed record AxisDefinition(string Name, string? Negative, string Positive);
