// A texture times a colour times the vertex colour.
#include "Common.glsl"
@property _MainTex texture white
@property _Color color 1 1 1 1

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;

VARYING vec2 uv;
VARYING vec4 tint;

#ifdef VERTEX
void main() {
    gl_Position = toClip(inPosition);
    uv = scaleOffset(inUv0.xy, _MainTex_ST);
    tint = inColor * _Color;
}
#else
void main() { outColor = texture(_MainTex, uv) * tint; }
#endif
