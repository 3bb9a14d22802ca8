#version 330
uniform mat4 invViewProj;
out vec3 vFar;

// One triangle covering the screen at the far plane; each corner carries its world-space point on the far plane.
void main()
{
    vec2 p = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2) * 2.0 - 1.0;
    vec4 w = invViewProj * vec4(p, 1.0, 1.0);
    vFar = w.xyz / w.w;
    gl_Position = vec4(p, 1.0, 1.0);
}
