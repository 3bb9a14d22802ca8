using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Freeroam;

/// <summary>Drains a bar: a full one empties in <see cref="time"/> seconds of scaled time.</summary>
public sealed class SliderDecreaseValueOverTime : Behaviour
{
    public ProgressBar? slider;

    /// <summary>Seconds a full bar takes to empty.</summary>
    public float time = 10f;

    protected override void Update()
    {
        if (slider is null || time <= 0f || slider.value <= 0f)
            return;
        slider.value = MathF.Max(0f, slider.value - (Time.deltaTime / time));
    }
}
