using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;

namespace Apexline.Bench;

/// <summary>A canvas that only counts the draws handed to it: the interface's CPU share without a GPU.</summary>
internal sealed class CountingCanvas : IUiCanvas
{
    public long Calls;

    public void FillRect(in UiTransform m, Vector2 min, Vector2 max, Color color, float radius = 0f) => Calls++;

    public void Shadow(in UiTransform m, Vector2 min, Vector2 max, float radius, float softness, Color color, bool behindGlass = false) => Calls++;

    public void Gradient(in UiTransform m, Vector2 min, Vector2 max, Color bl, Color tl, Color tr, Color br) => Calls++;

    public void Texture(in UiTransform m, Texture texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color tint) => Calls++;

    public void Triangle(in UiTransform m, Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color) => Calls++;

    public void Glyphs(in UiTransform m, ReadOnlySpan<char> text, Vector2 pen, float size, FontStyle style, Color color) => Calls += text.Length;

    /// <summary>Hands every widget of <paramref name="root"/>'s last draw list to this canvas, back to front.</summary>
    public void Draw(UIRoot root)
    {
        var cam = root.uiCamera;
        var c = cam.transform.position;
        float k = cam.PixelsPerUnit;
        var list = root.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var w = list[i];
            w.Draw(this, UiTransform.FromWorld(w.transform.localToWorldMatrix, c, k, Screen.width, Screen.height));
        }
    }
}
