using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Freeroam;

/// <summary>Fades its widget in from nothing to full over <see cref="duration"/> seconds.</summary>
public sealed class AlphaFaderClose : Behaviour
{
    public Widget? widget;
    public float value;
    public float duration = 1f;

    protected override void Awake() => widget ??= GetComponent<Widget>();

    protected override void Update()
    {
        value = Math.Min(value + (Time.deltaTime / Math.Max(duration, 1e-3f)), 1f);
        if (widget is not null)
            widget.alpha = value;
    }
}
