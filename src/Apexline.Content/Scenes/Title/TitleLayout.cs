using Apexline.Engine.Platform;

namespace Apexline.Content.Scenes.Title;

/// <summary>The title card's frame of reference: the window in pixels and a scale against its 720-pixel design height.</summary>
internal readonly record struct TitleLayout(float Width, float Height)
{
    private const float DesignHeight = 720f;

    public static TitleLayout Of(IOverlayCanvas canvas) => new(canvas.Width, canvas.Height);

    public float Scale => Height / DesignHeight;

    public float CenterX => Width * 0.5f;

    public float HorizonY => Height * 0.62f;
}
