in vec3 vWorldPos;
in vec3 vNormal;
in vec2 vUv;
in vec4 vColor;
uniform vec4 _Color;
uniform sampler2D _MainTex;
uniform vec2 _MainTexScale;
out vec4 finalColor;

void main()
{
    finalColor = _Color * texture(_MainTex, vUv * _MainTexScale) * vColor;
}
