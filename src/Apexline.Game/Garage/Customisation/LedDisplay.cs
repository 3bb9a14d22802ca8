using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.Car;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// The LED underglow of the car on show: its saved state, and the LED page's preview, which lights the projector
/// whatever is saved and dims the shadow under it. The preview's shadow dimming is undone with the saved state.
/// </summary>
public static class LedDisplay
{
    static LedDisplay() => RunStatics.Register(static () => alphaBeforePreview = null);

    /// <summary>The shadow shrinks to this share of the glow while the glow is on.</summary>
    public const float ShadowShareOfGlow = 0.7f;

    /// <summary>Alpha of the shadow while the LED page previews the glow.</summary>
    public const float PreviewShadowAlpha = 0.5f;

    private const string ShadowAlpha = "_Alpha";
    private static float? alphaBeforePreview;

    /// <summary>The saved state: the glow on in its saved colour with a smaller shadow, or off with the shadow at its own size.</summary>
    public static void ShowSaved(CarKeeper? keeper, string carID)
    {
        var glow = Projector(keeper?.ledProjector);
        var shadow = Projector(keeper?.shadowProjector);
        if (alphaBeforePreview is { } alpha && shadow?.material is { } m)
            m.SetFloat(ShadowAlpha, alpha);
        alphaBeforePreview = null;
        bool on = GameSave.GetInt(CarKeys.CarLedEnabled.For(carID)) == 1;
        keeper?.ledProjector?.SetActive(on);
        if (glow is null || shadow is null)
            return;
        shadow.orthographicSize = on ? glow.orthographicSize * ShadowShareOfGlow : glow.orthographicSize / TheManager.LedScale;
        if (on)
            TheManager.carLedMat?.SetColor(Material.ColorProperty, GameSave.GetColor(CarKeys.CarLedColor.For(carID)));
    }

    /// <summary>The LED page's preview: glow on, shadow smaller and half as dark.</summary>
    public static void Preview(CarKeeper? keeper)
    {
        keeper?.ledProjector?.SetActive(true);
        var glow = Projector(keeper?.ledProjector);
        var shadow = Projector(keeper?.shadowProjector);
        if (glow is null || shadow is null)
            return;
        shadow.orthographicSize = glow.orthographicSize * ShadowShareOfGlow;
        if (shadow.material is { } m)
        {
            alphaBeforePreview ??= m.GetFloatOr(ShadowAlpha, 1f);
            m.SetFloat(ShadowAlpha, PreviewShadowAlpha);
        }
    }

    private static Projector? Projector(GameObject? go) => go is not null && go ? go.GetComponent<Projector>() : null;
}
