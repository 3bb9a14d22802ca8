using System.Reflection;

namespace Apexline.Game.State;

/// <summary>
/// The start-of-process values of a class's mutable static fields, so a new run in the same process (a test, a
/// restart) can begin from them again. Arrays are copied on restore so a run never sees the last run's slots.
/// </summary>
internal sealed class StaticSnapshot
{
    private readonly (FieldInfo Field, object? Value)[] values;

    public StaticSnapshot(Type type)
    {
        values = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => !f.IsInitOnly && !f.IsLiteral)
            .Select(f => (f, Copy(f.GetValue(null))))
            .ToArray();
    }

    public void Restore()
    {
        foreach (var (field, value) in values)
            field.SetValue(null, Copy(value));
    }

    private static object? Copy(object? value) => value is Array array ? array.Clone() : value;
}
