using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Freeroam;

/// <summary>Fades its widget out from full over <see cref="duration"/> seconds, then removes its object.</summary>
public sealed class StartAlphaFaderUpdate : Behaviour
{
    public Widget? widget;
    public float value = 1f;
    public float duration = 1f;

    protected override void Awake() => widget ??= GetComponent<Widget>();

    protected override void Update()
    {
        value -= Time.deltaTime / Math.Max(duration, 1e-3f);
        if (widget is not null)
            widget.alpha = Math.Max(value, 0f);
        if (value < 0f)
            Destroy(gameObject);
    }
}
