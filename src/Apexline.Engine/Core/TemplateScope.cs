namespace Apexline.Engine.Core;

/// <summary>
/// Marks the stretch of code that builds a template (a loaded prefab): objects created meanwhile stay inert, outside
/// every scene, until <see cref="Object.Instantiate{T}(T)"/> makes live copies.
/// </summary>
internal sealed class TemplateScope
{
    private int depth;

    public bool IsBuilding => depth > 0;

    public T Build<T>(Func<T> builder)
    {
        depth++;
        try
        {
            return builder();
        }
        finally
        {
            depth--;
        }
    }
}
