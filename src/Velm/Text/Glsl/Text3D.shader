@shader Velm/Text3D
@queue 3000
@class scene
@property _MainTex texture white
@property _Color color 1 1 1 1
@blend src-alpha one-minus-src-alpha
@depth-write off
@cull off
#include "Common.glsl"

VARYING vec4 color;
VARYING vec2 uv;

@pass Default
#ifdef VERTEX
uniform vec4 _Color;

void main() {
    gl_Position = toClip(inPosition);
    color = inColor * _Color;
    uv = inUv0.xy;
}
#else
uniform sampler2D _MainTex;

void main() { outColor = texture(_MainTex, uv) * color; }
#endif
