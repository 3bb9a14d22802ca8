using System.Numerics;
using Apexline.Content.Cars.Modelling;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Cars.Wheels;

/// <summary>A tyre turned about X: sidewalls from the rim's bead to a rounded shoulder, a tread with two grooves.</summary>
public static class TyreModeller
{
    private const int Segments = 20;

    public static Mesh Build(string sizeId)
    {
        float outer = WheelLayout.BaseRadius;
        float half = WheelLayout.BaseWidth * 0.5f;
        float bead = (TyreSizes.RimRadius * TyreSizes.RimScale(sizeId)) - 0.012f;
        float wall = outer - bead;
        // Taller sidewalls bulge more.
        float bulge = Math.Clamp(wall * 0.12f, 0.004f, 0.018f);
        Vector2[] profile =
        [
            new(bead, -half * 0.86f),
            new(bead + (wall * 0.4f), -half - bulge),
            new(outer - 0.012f, -half * 0.9f),
            new(outer, -half * 0.55f),
            new(outer, 0f),
            new(outer, half * 0.55f),
            new(outer - 0.012f, half * 0.9f),
            new(bead + (wall * 0.4f), half + bulge),
            new(bead, half * 0.86f),
        ];
        return Lathe.RevolveAroundX(profile, Segments, name: sizeId + "_Tire");
    }
}
