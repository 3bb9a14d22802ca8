in vec3 vWorldPos;
in vec3 vNormal;
in vec2 vUv;
in vec4 vColor;
out vec4 finalColor;

// A lamp seen through a lens: a hot core, a soft halo and a horizontal streak, added to the picture.
void main()
{
    vec2 q = vUv * 2.0 - 1.0;
    float d = length(q);
    float core = exp(-d * d * 28.0);
    float halo = exp(-d * 4.0) * 0.35;
    float streak = exp(-abs(q.y) * 55.0) * (1.0 - abs(q.x)) * 0.7;
    float ring = exp(-pow((d - 0.62) * 14.0, 2.0)) * 0.06;
    vec3 c = vColor.rgb * (halo + streak + ring) + mix(vColor.rgb, vec3(1.0), 0.7) * core;
    finalColor = vec4(c * vColor.a, 1.0);
}
