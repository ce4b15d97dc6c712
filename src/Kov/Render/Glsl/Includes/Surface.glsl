// What the passes of the lit shaders share: the material's properties, its state, and its colour at a pixel.
#include "Common.glsl"
#include "PostEffects.glsl"
#include "GpuSkin.glsl"
@keywords ENABLE_ALPHA_TEST _OFF_ALPHA_TEST
@property _MainTex texture white
@property _MainColor color 1 1 1 1
@property _Params01 color 1 1 1 0   // alpha: transparency, which actors fade
@property _Cutoff float 0.5         // with ENABLE_ALPHA_TEST
@property _Specular float 0
@property _Gloss float 24
@property _Reflection float 0
@property _EmissionColor color 0 0 0 0
@property _SrcBlend float 1
@property _DstBlend float 0
@property _ZWrite float 1
@property _ZTest float 4
@property _CullMode float 2
@cull [_CullMode]

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _MainColor;
uniform vec4 _Params01;
uniform float _Cutoff;

VARYING vec2 uv;
VARYING vec4 clipPosition;

#ifdef VERTEX
void placeVertex(vec3 worldPosition) {
    gl_Position = clipPosition = worldToClip(worldPosition);
    uv = scaleOffset(inUv0.xy, _MainTex_ST);
}
#else
// Discards the pixel where the surface has a hole.
vec4 surfaceColor() {
    cutByPostEffects(uv, clipToScreen(clipPosition));
    vec4 color = texture(_MainTex, uv) * _MainColor;
#if defined(ENABLE_ALPHA_TEST) && !defined(_OFF_ALPHA_TEST)
    if (color.a < _Cutoff)
        discard;
#endif
    return vec4(color.rgb, color.a * (1.0 - _Params01.a));
}
#endif
