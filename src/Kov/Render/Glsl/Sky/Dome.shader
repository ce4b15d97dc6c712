// A textured mesh around the camera, behind everything else.
@shader Kov/Sky/Dome
@class scene
@queue 1000
@property _MainTex texture white
@cull off
@depth-write off
#include "Common.glsl"

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;

VARYING vec2 uv;

@pass Dome
#ifdef VERTEX
void main() {
    vec4 clip = velm_MatrixP * vec4(mat3(velm_MatrixV) * inPosition, 1.0);
    gl_Position = vec4(clip.xy, clip.w * 0.999999, clip.w);
    uv = scaleOffset(inUv0.xy, _MainTex_ST);
}
#else
void main() { outColor = vec4(texture(_MainTex, uv).rgb, 1.0); }
#endif
