#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec3 viewPos;
uniform vec2 fogRange;
out vec3 vWorldPos;
out vec3 vNormal;
out vec2 vUv;
out vec4 vColor;
out float vFog;

void main()
{
    vWorldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
    vNormal = mat3(matNormal) * vertexNormal;
    vUv = vertexTexCoord;
    vColor = vertexColor;
    float f = fogRange.y > 0.0 ? clamp((length(vWorldPos - viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
    vFog = f * (2.0 - f);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
