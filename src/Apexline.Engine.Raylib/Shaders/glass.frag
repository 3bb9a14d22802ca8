in vec3 vWorldPos;
in vec3 vNormal;
in vec2 vUv;
in vec4 vColor;
uniform vec4 _Color;
uniform float _Glossiness;
out vec4 finalColor;

// Tinted glass: see-through by the colour's alpha, more mirror-like at grazing angles.
void main()
{
    vec3 n = normalize(vNormal);
    vec3 v = normalize(viewPos - vWorldPos);
    if (!gl_FrontFacing) n = -n;
    vec3 r = reflect(-v, n);
    float fres = 0.06 + 0.94 * pow(1.0 - abs(dot(n, v)), 4.0);
    vec3 mirror = skyColor(r) * ambientIntensity;
    float glint = pow(max(dot(r, sunDir), 0.0), 400.0) * 4.0;
    vec3 tint = _Color.rgb * (ambientLight(n) * 0.6 + sunColor * max(dot(n, sunDir), 0.0) * 0.3);
    float alpha = clamp(mix(_Color.a, 1.0, fres), 0.0, 1.0);
    vec3 col = mix(tint, mirror, fres) + sunColor * glint;
    finalColor = vec4(applyFog(col), alpha);
}
