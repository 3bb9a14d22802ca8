#version 330
in vec2 vUv;
uniform sampler2D texture0;
uniform vec2 direction;
out vec4 finalColor;

// Nine-tap Gaussian done in five bilinear fetches; direction is the step in UV between taps.
void main()
{
    vec4 c = texture(texture0, vUv) * 0.2270270;
    vec2 o1 = direction * 1.3846154;
    vec2 o2 = direction * 3.2307692;
    c += (texture(texture0, vUv + o1) + texture(texture0, vUv - o1)) * 0.3162162;
    c += (texture(texture0, vUv + o2) + texture(texture0, vUv - o2)) * 0.0702703;
    finalColor = vec4(c.rgb, 1.0);
}
