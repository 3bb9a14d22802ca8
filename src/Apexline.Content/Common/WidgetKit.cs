using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Content.Common;

/// <summary>Interface pieces made by code.</summary>
internal static class WidgetKit
{
    /// <summary>A widget of <paramref name="size"/> design pixels on its own object, at <paramref name="position"/> in its parent.</summary>
    public static T Make<T>(Transform parent, string name, Vector2 position, Vector2 size) where T : Widget, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(position, 0f);
        var w = go.AddComponent<T>();
        w.size = size;
        return w;
    }
}
