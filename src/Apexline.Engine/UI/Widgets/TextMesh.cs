using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>
/// Text placed in the 3-D world (signs, markers over events), facing along the object's −Z like a billboard
/// authored in the scene. <see cref="characterSize"/> is the height of a line in metres.
/// </summary>
public sealed class TextMesh : Behaviour
{
    private string textValue = "";

    public Color color = Color.white;

    /// <summary>Height of a line's glyph box in metres.</summary>
    public float characterSize = 0.5f;

    public TextAlignment anchor = TextAlignment.MiddleCenter;

    public FontStyle fontStyle;

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }
}
