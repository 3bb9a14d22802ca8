using System.Globalization;

namespace Apexline.Content.Scenes.AudioGallery;

/// <summary>Read-out numbers as strings made once, so drawing the gauges every frame allocates nothing.</summary>
internal sealed class NumberLabels
{
    private readonly string[] labels;
    private readonly float step;

    /// <param name="max">Largest value shown; larger ones show as it.</param>
    /// <param name="step">Resolution of the read-out.</param>
    /// <param name="format">How each value is written.</param>
    public NumberLabels(float max, float step, string format)
    {
        this.step = step;
        labels = new string[(int)MathF.Round(max / step) + 1];
        for (int i = 0; i < labels.Length; i++)
            labels[i] = (i * step).ToString(format, CultureInfo.InvariantCulture);
    }

    public string For(float value)
        => labels[Math.Clamp((int)MathF.Round((float.IsFinite(value) ? value : 0f) / step), 0, labels.Length - 1)];
}
