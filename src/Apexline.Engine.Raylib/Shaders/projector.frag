in vec3 vWorldPos;
in vec3 vNormal;
in vec2 vUv;
in vec4 vColor;
uniform mat4 projVP;
uniform vec3 projDir;
uniform sampler2D _ShadowTex;
uniform vec4 _Color;
uniform float _Intensity;
uniform int additive;
out vec4 finalColor;

// The projector's texture laid down its box onto surfaces that face it, fading towards the far end.
void main()
{
    vec4 c = projVP * vec4(vWorldPos, 1.0);
    vec3 s = c.xyz / c.w * 0.5 + 0.5;
    if (s.x < 0.0 || s.x > 1.0 || s.y < 0.0 || s.y > 1.0 || s.z < 0.0 || s.z > 1.0) discard;
    float facing = clamp(dot(normalize(vNormal), -projDir) * 2.0, 0.0, 1.0);
    float fade = 1.0 - s.z * s.z;
    vec4 t = texture(_ShadowTex, s.xy);
    float a = t.a * facing * fade;
    if (additive == 1)
        finalColor = vec4(t.rgb * _Color.rgb * a * max(_Intensity, 0.0), 1.0);
    else
        finalColor = vec4(0.0, 0.0, 0.0, a * _Color.a);
}
