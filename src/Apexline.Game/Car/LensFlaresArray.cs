using Apexline.Engine.Core;

namespace Apexline.Game.Car;

/// <summary>The five groups of the car's light flares.</summary>
public sealed class LensFlaresArray : Component
{
    public GameObject? brakelights;
    public GameObject? headlights;
    public GameObject? reverselights;
    public GameObject? indicators;
    public GameObject? backlights;
}
