namespace Apexline.Engine.UI.Basic;

/// <summary>The engine's plain text kind, as some components expect beside the toolkit's labels; it is a label.</summary>
public class Text : Label
{
}

/// <summary>The engine's plain image kind; <see cref="sprite"/> is its texture.</summary>
public class Image : Sprite
{
    /// <summary>The picture, under the name those components use: the same field as <see cref="Sprite.texture"/>.</summary>
    public Graphics.Texture? sprite
    {
        get => texture;
        set => texture = value;
    }
}

/// <summary>The engine's plain toggle kind, a toolkit toggle under the name those components use.</summary>
public class Toggle : UI.Toggle
{
}
