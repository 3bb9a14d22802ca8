// Shared lighting for every lit surface shader: sun, hemisphere ambient from the sky, up to four point or spot
// lights, sky reflections, sun shadows from a shadow map and distance fog. World space, +Y up. The parts that vary
// slowly over a surface (ambient, sun angle, sky reflection, fog) come per vertex from lit.vert.
uniform int lightCount;
uniform vec4 lightPos[4];
uniform vec4 lightColor[4];
uniform vec4 lightDir[4];
uniform sampler2D shadowMap;
uniform mat4 lightVP;
in vec3 vAmbient;
in float vSun;
in vec3 vEnv;
in float vFresnel;
in float vFog;

// Shadows (SHADOWS) and lamps (LIGHTS) are compiled in only when a pass has them: software GL runs both sides of
// a branch, so a switched-off lookup would still cost its texture reads and loop on every pixel.
float shadowAt(vec3 p, float ndl)
{
#ifdef SHADOWS
    vec4 c = lightVP * vec4(p, 1.0);
    vec3 s = c.xyz / c.w * 0.5 + 0.5;
    float bias = 0.0008 + 0.0025 * (1.0 - ndl);
    vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
    float lit = 0.0;
    lit += step(s.z - bias, texture(shadowMap, s.xy + vec2(-0.5, -0.5) * texel).r);
    lit += step(s.z - bias, texture(shadowMap, s.xy + vec2(0.5, -0.5) * texel).r);
    lit += step(s.z - bias, texture(shadowMap, s.xy + vec2(-0.5, 0.5) * texel).r);
    lit += step(s.z - bias, texture(shadowMap, s.xy + vec2(0.5, 0.5) * texel).r);
    float inside = step(0.0, s.x) * step(s.x, 1.0) * step(0.0, s.y) * step(s.y, 1.0) * step(s.z, 1.0);
    return mix(1.0, lit * 0.25, inside);
#else
    return 1.0;
#endif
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
        float highlight = pow(max(dot(n, h), 0.0), shininess) * (shininess + 8.0) / 25.0;
        sum += lightColor[i].rgb * att * ndl * (diffuseCol + specCol * highlight);
    }
    return sum;
}

uniform float specPower;
uniform float specNorm;

// Blinn-Phong with the vertex stage's ambient, sun angle and sky reflection: metals tint their reflections, gloss
// sharpens the highlight. specPower = 2^(gloss * 10 + 1) and specNorm come from the material.
vec3 litSurface(vec3 p, vec3 n, vec3 v, vec3 albedo, float metallic, float gloss, float receiveShadow)
{
    vec3 diffuseCol = albedo * (1.0 - metallic);
    vec3 specCol = mix(vec3(0.04), albedo, metallic);
    float sh = mix(1.0, shadowAt(p, vSun), receiveShadow);
    vec3 h = normalize(sunDir + v);
    float highlight = pow(max(dot(n, h), 0.0), specPower) * specNorm;
    vec3 col = diffuseCol * (vAmbient * (0.55 + 0.45 * sh) + sunColor * (vSun * sh)) + specCol * sunColor * (highlight * vSun * sh);
#ifdef LIGHTS
    col += extraLights(p, n, v, diffuseCol, specCol, specPower);
#endif
    col += vEnv * (specCol + (vec3(1.0) - specCol) * vFresnel) * (0.6 + 0.4 * sh);
    return col;
}

// The fog amount comes from the vertex shader (lit.vert): distance fog varies too slowly to pay for it per pixel.

vec3 applyFog(vec3 col)
{
    return mix(col, fogColor, vFog);
}
