using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Common;

/// <summary>The daylight every outdoor scene starts from.</summary>
internal static class SceneLighting
{
    /// <summary>A directional sun turned by <paramref name="eulerAngles"/> (degrees), made the scene's sun for sky and fog.</summary>
    public static Light Sun(Vector3 eulerAngles, Color color, float intensity, LightShadows shadows = LightShadows.Soft)
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = eulerAngles;
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = color;
        light.intensity = intensity;
        light.shadows = shadows;
        RenderSettings.environment.sun = light;
        return light;
    }
}
