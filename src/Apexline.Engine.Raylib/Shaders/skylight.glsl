// The sky and the light it gives, shared by vertex and fragment stages.
uniform vec3 viewPos;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 skyZenith;
uniform vec3 skyHorizon;
uniform vec3 skyGround;
uniform float ambientIntensity;
uniform vec3 fogColor;
uniform vec2 fogRange;

vec3 skyColor(vec3 d)
{
    float h = d.y;
    if (h >= 0.0) return mix(skyHorizon, skyZenith, sqrt(h));
    return mix(skyHorizon, skyGround, min(-h * 4.0, 1.0));
}

vec3 ambientLight(vec3 n)
{
    return mix(skyGround, mix(skyHorizon, skyZenith, 0.6), n.y * 0.5 + 0.5) * ambientIntensity;
}
