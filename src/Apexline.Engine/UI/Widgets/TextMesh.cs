using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>
/// Text placed in the 3-D world (signs, markers over events) in the object's local XY plane, read from its −Z side
/// like a sign authored in the scene, and hidden behind what stands in front of it. <see cref="characterSize"/> is
/// the height of a line in metres; <see cref="anchor"/> says which point of the text block sits at the object.
/// </summary>
public sealed class TextMesh : Behaviour
{
    private string textValue = "";

    [NonSerialized]
    private TextLayout layout = new();

    /// <summary>Colour of the glyphs; fully transparent draws nothing.</summary>
    public Color color = Color.white;

    /// <summary>Height of a line's glyph box in metres.</summary>
    public float characterSize = 0.5f;

    /// <summary>Distance between baselines as a multiple of <see cref="characterSize"/>.</summary>
    public float lineSpacing = 1f;

    /// <summary>The point of the text block at the object's origin; its column also lines each line up.</summary>
    public TextAlignment anchor = TextAlignment.MiddleCenter;

    /// <summary>Weight of the interface font.</summary>
    public FontStyle fontStyle;

    /// <summary>The text shown; null is stored as "". '\n' breaks a line; it never wraps.</summary>
    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    /// <summary>Width and height of the laid-out text block in metres (local, before the object's scale).</summary>
    public Vector2 Size
    {
        get
        {
            Relayout();
            return new Vector2(layout.Width, BlockHeight());
        }
    }

    /// <summary>Joins the backend's world text pass.</summary>
    protected override void OnEnable() => UiSystem.Current.AddWorldText(this);

    /// <summary>Leaves the world text pass.</summary>
    protected override void OnDisable() => UiSystem.Current.RemoveWorldText(this);

    internal override void OnCloned(Component template) => layout = new TextLayout();

    /// <summary>Lays the text out around the object and hands each line to <paramref name="canvas"/>.</summary>
    public void Draw(IWorldTextCanvas canvas)
    {
        if (textValue.Length == 0 || color.a <= 0f || !(characterSize > 0f))
            return;
        Relayout();
        var lines = layout.Lines;
        float lineHeight = characterSize * lineSpacing;
        int col = (int)anchor % 3;
        int row = (int)anchor / 3;
        float top = row switch
        {
            0 => 0f,
            1 => BlockHeight() * 0.5f,
            _ => BlockHeight(),
        };
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = col switch
            {
                0 => 0f,
                1 => -line.Width * 0.5f,
                _ => -line.Width,
            };
            canvas.Glyphs(m, textValue.AsSpan(line.Start, line.Length), new Vector2(x, top - (i * lineHeight)), characterSize, fontStyle, color);
        }
    }

    private float BlockHeight()
    {
        float lineHeight = characterSize * lineSpacing;
        return (layout.Lines.Count * lineHeight) - (lineHeight - characterSize);
    }

    private void Relayout() => layout.Update(textValue, characterSize, fontStyle, 0f, UiSystem.Current.TextMeasurer);
}
