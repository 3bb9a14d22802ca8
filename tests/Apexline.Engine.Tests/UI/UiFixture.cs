using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Platform;
using Apexline.Engine.UI;
using Apexline.Testing;

namespace Apexline.Engine.Tests.UI;

/// <summary>A UI root on a headless engine, with helpers to add widgets and drive the mouse in window pixels.</summary>
public abstract class UiFixture : EngineTest
{
    protected UiFixture()
    {
        RootObject = new GameObject("UI Root");
        Root = RootObject.AddComponent<UIRoot>();
    }

    protected GameObject RootObject { get; }

    protected UIRoot Root { get; }

    protected ScriptedInput Mouse => Host.Backend.Input;

    protected T Add<T>(string name, Vector2 position, Vector2 size, Transform? parent = null) where T : Widget, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? RootObject.transform, false);
        go.transform.localPosition = new Vector3(position, 0f);
        var w = go.AddComponent<T>();
        w.size = size;
        return w;
    }

    /// <summary>Window pixels (top-left origin) of a design-pixel point on a 1280 × 720 screen.</summary>
    protected static Vector2 Pixel(float designX, float designY) => new(640f + designX, 360f - designY);

    protected void Click(Vector2 windowPixel)
    {
        Mouse.MousePosition = windowPixel;
        Step();
        Mouse.SetMouseButton(0, true);
        Step();
        Mouse.SetMouseButton(0, false);
        Step();
    }

    protected void Resize(int width, int height)
    {
        Host.Backend.Window.Width = width;
        Host.Backend.Window.Height = height;
    }
}
