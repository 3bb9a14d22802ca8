#version 330
// Post-process anti-aliasing: where the light level changes sharply across a pixel, blend along the edge's
// direction instead of across it. Flat areas, most of the picture, leave after five taps.
in vec2 vUv;
uniform sampler2D texture0;
uniform vec2 texel;
out vec4 finalColor;

float luma(vec3 c)
{
    return dot(c, vec3(0.299, 0.587, 0.114));
}

void main()
{
    vec3 centre = texture(texture0, vUv).rgb;
    float m = luma(centre);
    // Half-texel offsets: each filtered tap is already the mean of four texels.
    float nw = luma(texture(texture0, vUv + vec2(-0.5, 0.5) * texel).rgb);
    float ne = luma(texture(texture0, vUv + vec2(0.5, 0.5) * texel).rgb);
    float sw = luma(texture(texture0, vUv + vec2(-0.5, -0.5) * texel).rgb);
    float se = luma(texture(texture0, vUv + vec2(0.5, -0.5) * texel).rgb);
    float lo = min(m, min(min(nw, ne), min(sw, se)));
    float hi = max(m, max(max(nw, ne), max(sw, se)));
    if (hi - lo < max(0.04, hi * 0.125))
    {
        finalColor = vec4(centre, 1.0);
        return;
    }
    vec2 dir = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
    float bias = max((nw + ne + sw + se) * (0.25 / 8.0), 1.0 / 128.0);
    dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + bias), vec2(-8.0), vec2(8.0)) * texel;
    vec3 near = 0.5 * (texture(texture0, vUv - dir / 6.0).rgb + texture(texture0, vUv + dir / 6.0).rgb);
    vec3 wide = 0.5 * near + 0.25 * (texture(texture0, vUv - dir * 0.5).rgb + texture(texture0, vUv + dir * 0.5).rgb);
    float w = luma(wide);
    // The wide blend ran past the edge into other colours: keep the near one.
    finalColor = vec4(w < lo || w > hi ? near : wide, 1.0);
}
