in vec3 vWorldPos;
in vec3 vNormal;
in vec2 vUv;
in vec4 vColor;
uniform vec4 _Color;
uniform sampler2D _MainTex;
uniform vec2 _MainTexScale;
uniform float _Metallic;
uniform float _Glossiness;
uniform vec4 _EmissionColor;
uniform float receiveShadow;
out vec4 finalColor;

void main()
{
    vec4 albedo = _Color * texture(_MainTex, vUv * _MainTexScale) * vColor;
    vec3 n = normalize(vNormal);
    vec3 v = normalize(viewPos - vWorldPos);
    vec3 col = litSurface(vWorldPos, n, v, albedo.rgb, _Metallic, _Glossiness, receiveShadow) + _EmissionColor.rgb;
    finalColor = vec4(applyFog(col), albedo.a);
}
