in vec3 vWorldPos;
in vec3 vNormal;
in vec2 vUv;
in vec4 vColor;
uniform vec4 _Color;
uniform float _Intensity;
out vec4 finalColor;

// A lamp lens: dark glass at intensity 0; brighter and whiter-hot as the intensity climbs (1 lit, 2 braking).
void main()
{
    vec3 n = normalize(vNormal);
    vec3 v = normalize(viewPos - vWorldPos);
    vec3 glow = _Color.rgb * _Intensity;
    vec3 lamp = vec3(1.0) - exp(-glow * 1.3);
    lamp += vec3(1.0, 0.85, 0.75) * smoothstep(1.0, 2.4, _Intensity) * 0.45 * max(dot(n, v), 0.0);
    vec3 lens = _Color.rgb * 0.12 * ambientLight(n) + pow(1.0 - max(dot(n, v), 0.0), 4.0) * skyColor(reflect(-v, n)) * 0.3;
    finalColor = vec4(applyFog(lens + lamp), 1.0);
}
