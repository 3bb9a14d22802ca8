in vec3 vWorldPos;
in vec3 vNormal;
in vec2 vUv;
in vec4 vColor;
uniform vec4 _Color;
uniform float _Glossiness;
uniform float _ReflectionGlossiness;
uniform float _Metallic;
uniform sampler2D _OverlayMainTex;
uniform vec4 _OverlayColor;
uniform float receiveShadow;
out vec4 finalColor;

// Base coat (the paint, with the vinyl laid over it) under a clear lacquer that mirrors the sky.
void main()
{
    vec4 vinyl = texture(_OverlayMainTex, vUv);
    vec3 base = mix(_Color.rgb, vinyl.rgb * _OverlayColor.rgb, vinyl.a * _OverlayColor.a);
    vec3 n = normalize(vNormal);
    vec3 v = normalize(viewPos - vWorldPos);
    vec3 col = litSurface(vWorldPos, n, v, base, _Metallic, _Glossiness, receiveShadow);
    vec3 r = reflect(-v, n);
    float fres = 0.04 + 0.96 * pow(1.0 - max(dot(n, v), 0.0), 5.0);
    float coat = clamp(_ReflectionGlossiness, 0.0, 1.0);
    vec3 mirror = mix(ambientLight(r), skyColor(r) * ambientIntensity, coat);
    float sunGlint = pow(max(dot(r, sunDir), 0.0), exp2(coat * 9.0 + 3.0)) * coat * 3.0;
    float sh = mix(1.0, shadowAt(vWorldPos, max(dot(n, sunDir), 0.0)), receiveShadow);
    col += (mirror * fres * coat * 0.9) + (sunColor * sunGlint * fres * sh);
    finalColor = vec4(applyFog(col), 1.0);
}
