#version 330
in vec2 vUv;
uniform sampler2D texture0;
uniform float opacity;
out vec4 finalColor;

void main()
{
    finalColor = vec4(texture(texture0, vUv).rgb, opacity);
}
