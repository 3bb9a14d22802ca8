// Shared lighting for every lit surface shader: sun, hemisphere ambient from the sky, up to four point or spot
// lights, sky reflections, sun shadows from a shadow map and distance fog. World space, +Y up.
uniform vec3 viewPos;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 skyZenith;
uniform vec3 skyHorizon;
uniform vec3 skyGround;
uniform float ambientIntensity;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform int lightCount;
uniform vec4 lightPos[4];
uniform vec4 lightColor[4];
uniform vec4 lightDir[4];
uniform sampler2D shadowMap;
uniform int shadowOn;
uniform mat4 lightVP;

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

float shadowAt(vec3 p, float ndl)
{
    if (shadowOn == 0) return 1.0;
    vec4 c = lightVP * vec4(p, 1.0);
    vec3 s = c.xyz / c.w * 0.5 + 0.5;
    if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
    float bias = 0.0008 + 0.0025 * (1.0 - ndl);
    vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
    float lit = 0.0;
    lit += step(s.z - bias, texture(shadowMap, s.xy + vec2(-0.5, -0.5) * texel).r);
    lit += step(s.z - bias, texture(shadowMap, s.xy + vec2(0.5, -0.5) * texel).r);
    lit += step(s.z - bias, texture(shadowMap, s.xy + vec2(-0.5, 0.5) * texel).r);
    lit += step(s.z - bias, texture(shadowMap, s.xy + vec2(0.5, 0.5) * texel).r);
    return lit * 0.25;
}

vec3 extraLights(vec3 p, vec3 n, vec3 v, vec3 diffuseCol, vec3 specCol, float shininess)
{
    vec3 sum = vec3(0.0);
    for (int i = 0; i < lightCount; i++)
    {
        vec3 toLight = lightPos[i].xyz - p;
        float dist = length(toLight);
        vec3 l = toLight / max(dist, 1e-4);
        float range = lightPos[i].w;
        float att = clamp(1.0 - dist / range, 0.0, 1.0);
        att *= att;
        if (lightDir[i].w > -1.5)
        {
            float cosAngle = dot(-l, lightDir[i].xyz);
            att *= smoothstep(lightDir[i].w, mix(lightDir[i].w, 1.0, 0.35), cosAngle);
        }
        float ndl = max(dot(n, l), 0.0);
        vec3 h = normalize(l + v);
        float spec = pow(max(dot(n, h), 0.0), shininess) * (shininess + 8.0) / 25.0;
        sum += lightColor[i].rgb * att * ndl * (diffuseCol + specCol * spec);
    }
    return sum;
}

uniform float specPower;
uniform float specNorm;

// Physically flavoured Blinn-Phong: metals tint their reflections, gloss sharpens highlights and the sky mirror.
// specPower = 2^(gloss * 10 + 1) and specNorm come from the material, so the per-pixel work stays small.
vec3 litSurface(vec3 p, vec3 n, vec3 v, vec3 albedo, float metallic, float gloss, float receiveShadow)
{
    vec3 diffuseCol = albedo * (1.0 - metallic);
    vec3 specCol = mix(vec3(0.04), albedo, metallic);
    float ndl = max(dot(n, sunDir), 0.0);
    float sh = (shadowOn == 1 && ndl > 0.0 && receiveShadow > 0.5) ? shadowAt(p, ndl) : 1.0;
    vec3 h = normalize(sunDir + v);
    float spec = pow(max(dot(n, h), 0.0), specPower) * specNorm;
    vec3 amb = ambientLight(n);
    vec3 col = diffuseCol * (amb * (0.55 + 0.45 * sh) + sunColor * (ndl * sh)) + specCol * sunColor * (spec * ndl * sh);
    if (lightCount > 0)
        col += extraLights(p, n, v, diffuseCol, specCol, specPower);
    vec3 r = reflect(-v, n);
    float x = 1.0 - max(dot(n, v), 0.0);
    float x2 = x * x;
    float fres = x2 * x2 * x * gloss;
    vec3 env = gloss > 0.3 ? skyColor(r) * ambientIntensity : amb;
    col += env * (specCol + (vec3(1.0) - specCol) * fres) * (0.25 + 0.75 * gloss) * (0.6 + 0.4 * sh);
    return col;
}

vec3 applyFog(vec3 col, vec3 p)
{
    if (fogRange.y <= 0.0) return col;
    float f = clamp((length(p - viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
    return mix(col, fogColor, f * (2.0 - f));
}
