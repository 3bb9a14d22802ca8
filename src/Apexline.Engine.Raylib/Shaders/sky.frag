in vec3 vFar;
uniform float sunDisc;
out vec4 finalColor;

float hash(vec3 p)
{
    p = fract(p * 0.3183099 + 0.1);
    p *= 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}

void main()
{
    vec3 d = normalize(vFar - viewPos);
    vec3 col = skyColor(d);
    float s = max(dot(d, sunDir), 0.0);
    col += sunColor * (pow(s, 2200.0) * 6.0 * sunDisc + pow(s, 60.0) * 0.35 * sunDisc + pow(s, 6.0) * 0.08);
#ifdef STARS
    // Night skies only: a branch would make every day-sky pixel pay for the hash as well.
    float h = hash(floor(d * 420.0));
    col += vec3(step(0.9975, h) * 0.9 * smoothstep(0.0, 0.25, d.y) * (0.5 + 0.5 * fract(h * 91.7)));
#endif
    finalColor = vec4(col, 1.0);
}
