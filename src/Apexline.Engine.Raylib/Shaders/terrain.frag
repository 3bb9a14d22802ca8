in vec3 vWorldPos;
in vec3 vNormal;
in vec2 vUv;
in vec4 vColor;
uniform vec4 _Color;
uniform sampler2D _MainTex;
uniform sampler2D _SecondTex;
uniform sampler2D _MaskTex;
uniform vec2 _MainTexScale;
uniform float receiveShadow;
out vec4 finalColor;

// Two ground layers blended by the mask's red channel.
void main()
{
    float mask = texture(_MaskTex, vUv).r;
    vec3 a = texture(_MainTex, vUv * _MainTexScale).rgb;
    vec3 b = texture(_SecondTex, vUv * _MainTexScale).rgb;
    vec3 albedo = mix(a, b, mask) * _Color.rgb * vColor.rgb;
    vec3 n = normalize(vNormal);
    vec3 v = normalize(viewPos - vWorldPos);
    vec3 col = litSurface(vWorldPos, n, v, albedo, 0.0, 0.15, receiveShadow);
    finalColor = vec4(applyFog(col), 1.0);
}
