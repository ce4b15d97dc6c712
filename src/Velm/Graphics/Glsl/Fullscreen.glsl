// The vertex stage of every pass that covers its target. The source is a global, so no shader declares it as a property.
#include "Common.glsl"
@cull off
@depth-test always
@depth-write off

uniform sampler2D _MainTex;
uniform vec4 _MainTex_TexelSize;

VARYING vec2 uv;

#ifdef VERTEX
void main() {
    gl_Position = vec4(inPosition.xy, 0.0, 1.0);
    uv = inUv0.xy;
}
#endif
