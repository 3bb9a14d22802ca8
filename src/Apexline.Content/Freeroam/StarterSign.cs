using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Freeroam;

namespace Apexline.Content.Freeroam;

/// <summary>
/// The sign over a starter, turned to the camera: three lines of world text that its keeper fills when the starter
/// is placed (what it is, what it asks or the prize's caption, what it pays). Text is set once, so drawing it costs
/// its glyph quads and nothing per frame.
/// </summary>
internal static class StarterSign
{
    /// <summary>Heights and sizes of the three lines, metres.</summary>
    public readonly record struct Layout(float NameY, float NameSize, float PurposeY, float PurposeSize, float CashY, float CashSize);

    /// <summary>A speed camera's: its name small, the speed it asks for large, the cash under it.</summary>
    public static readonly Layout SpeedCamera = new(1.3f, 0.8f, 0f, 1.4f, -1.2f, 0.9f);

    /// <summary>A challenge's: the kind in large letters, the prize's caption and the prize, read from ~80 m.</summary>
    public static readonly Layout Challenge = new(2.1f, 2.2f, 0.4f, 0.9f, -0.9f, 1.7f);

    private static readonly Color CashColour = new(0.24f, 0.78f, 0.47f);

    public static void Add(Transform parent, Vector3 at, Layout layout, Color nameColour)
    {
        var sign = new GameObject("Sign");
        sign.transform.SetParent(parent, false);
        sign.transform.localPosition = at;
        sign.AddComponent<EventIconRotator>();
        var keeper = sign.AddComponent<EventIconKeeper>();
        keeper.nameLabel = Line(sign.transform, "Sign Name", layout.NameY, layout.NameSize, nameColour);
        keeper.purposeLabel = Line(sign.transform, "Sign Purpose", layout.PurposeY, layout.PurposeSize, Color.white);
        keeper.cashLabel = Line(sign.transform, "Sign Cash", layout.CashY, layout.CashSize, CashColour);
    }

    private static TextMesh Line(Transform sign, string name, float y, float size, Color colour)
    {
        var go = new GameObject(name);
        go.transform.SetParent(sign, false);
        go.transform.localPosition = new Vector3(0f, y, 0f);
        var text = go.AddComponent<TextMesh>();
        text.characterSize = size;
        text.color = colour;
        text.fontStyle = FontStyle.Bold;
        return text;
    }
}
