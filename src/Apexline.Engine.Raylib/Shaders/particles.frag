in vec3 vWorldPos;
in vec3 vNormal;
in vec2 vUv;
in vec4 vColor;
uniform vec4 _Color;
uniform sampler2D _MainTex;
uniform int additive;
out vec4 finalColor;

void main()
{
    vec4 c = _Color * texture(_MainTex, vUv) * vColor;
    if (additive == 1)
    {
        finalColor = vec4(c.rgb * c.a, 1.0);
        return;
    }
    // Smoke takes the sky's light so it sits in the scene at day and at night.
    c.rgb *= ambientLight(vec3(0.0, 1.0, 0.0)) * 0.7 + sunColor * 0.35;
    finalColor = vec4(applyFog(c.rgb), c.a);
}
