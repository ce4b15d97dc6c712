// Particles, trails and other effects: unlit, tinted by the vertices, blended as the material says, and maskable in the UI.
@shader Kov/Standard/Effect
@class effect
@queue 3000
#include "PostEffects.glsl"
@property _MainTex texture white
@property _MainColor color 1 1 1 1
@property _Color color 1 1 1 1
@property _AlphaMultiplier float 1
@property _ScrollSpeed vector 0 0 0 0 // texture widths and heights a second
@property _SrcBlend float 5
@property _DstBlend float 10
@property _ZWrite float 0
@property _ZTest float 4
@property _CullMode float 0
@property _Stencil float 0
@property _StencilComp float 8
@property _StencilOp float 0
@property _StencilReadMask float 255
@property _StencilWriteMask float 255
@property _ColorMask float 15
@blend [_SrcBlend] [_DstBlend]
@depth-write [_ZWrite]
@depth-test [_ZTest]
@cull [_CullMode]
@stencil [_Stencil] [_StencilComp] [_StencilOp] [_StencilReadMask] [_StencilWriteMask]
@color-mask [_ColorMask]

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _MainColor;
uniform vec4 _Color;
uniform vec4 _ScrollSpeed;
uniform float _AlphaMultiplier;

VARYING vec2 uv;
VARYING vec4 tint;
VARYING vec4 clipPosition;

#ifdef VERTEX
void main() {
    gl_Position = clipPosition = toClip(inPosition);
    uv = scaleOffset(inUv0.xy, _MainTex_ST) + fract(_ScrollSpeed.xy * _Time.y);
    tint = inColor * _MainColor * _Color * vec4(1.0, 1.0, 1.0, _AlphaMultiplier);
}
#else
void main() {
    cutByPostEffects(uv, clipToScreen(clipPosition));
    vec4 color = texture(_MainTex, uv) * tint;
    outColor = vec4(colorByPostEffects(color.rgb, uv, 0.0), saturate(color.a));
}
#endif

@pass Forward
@pass BaseOnly BaseOnly
