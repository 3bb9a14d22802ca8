#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform float _Glossiness;
out vec3 vWorldPos;
out vec3 vNormal;
out vec2 vUv;
out vec4 vColor;
out vec3 vAmbient;
out float vSun;
out vec3 vEnv;
out float vFresnel;
out float vFog;

// Per-vertex lighting terms that vary slowly over a surface; the fragment stage adds highlights, lamps and shadows.
void main()
{
    vWorldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
    vec3 n = normalize(mat3(matNormal) * vertexNormal);
    vNormal = n;
    vUv = vertexTexCoord;
    vColor = vertexColor;
    vec3 toEye = viewPos - vWorldPos;
    float dist = length(toEye);
    vec3 v = toEye / max(dist, 1e-4);
    vAmbient = ambientLight(n);
    vSun = max(dot(n, sunDir), 0.0);
    float gloss = clamp(_Glossiness, 0.0, 1.0);
    vec3 r = reflect(-v, n);
    vec3 env = gloss > 0.3 ? skyColor(r) * ambientIntensity : vAmbient;
    vEnv = env * (0.25 + 0.75 * gloss);
    float x = 1.0 - max(dot(n, v), 0.0);
    float x2 = x * x;
    vFresnel = x2 * x2 * x * gloss;
    float f = fogRange.y > 0.0 ? clamp((dist - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
    vFog = f * (2.0 - f);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
