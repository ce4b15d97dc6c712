// Footprints on the ground: each quad carries in its second texture coordinates the time its fading ends and how long
// it fades, and is drawn fully until the fading starts, then ever more transparent.
@shader Kov/Effects/Footprint
@class scene
@queue 2950
@property _MainTex texture white
@property _MainColor color 1 1 1 1
@blend src-alpha one-minus-src-alpha
@depth-write off
#include "Common.glsl"

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _MainColor;

VARYING vec2 uv;
VARYING float fade;

@pass Forward
#ifdef VERTEX
void main() {
    gl_Position = toClip(inPosition);
    uv = scaleOffset(inUv0.xy, _MainTex_ST);
    float left = inUv1.x - _Time.y;
    fade = inUv1.y > 0.0 ? saturate(left / inUv1.y) : step(0.0, left);
}
#else
void main() {
    vec4 color = texture(_MainTex, uv) * _MainColor;
    if (fade <= 0.0)
        discard;
    outColor = vec4(color.rgb, color.a * fade * fade);
}
#endif
