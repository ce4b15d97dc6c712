// What all canvas shaders share: blending, the stencil properties, the vertex step and clipping.
// A shader includes this, then writes a fragment step that ends in finish().
@queue 3000
@class ui
@property _MainTex texture white
@property _Color color 1 1 1 1
@property _Stencil float 0
@property _StencilComp float 8
@property _StencilOp float 0
@property _StencilReadMask float 255
@property _StencilWriteMask float 255
@property _ColorMask float 15
@property _UseUIAlphaClip float 0
@keywords VELM_UI_ALPHACLIP
@blend src-alpha one-minus-src-alpha
@depth-write off
@cull off
@color-mask [_ColorMask]
@stencil [_Stencil] [_StencilComp] [_StencilOp] [_StencilReadMask] [_StencilWriteMask]
#include "Common.glsl"

VARYING vec4 color;
VARYING vec4 uv;
VARYING vec2 canvasPosition;

#ifdef VERTEX
uniform vec4 _Color;

void main() {
    gl_Position = toClip(inPosition);
    color = inColor * _Color;
    uv = inUv0;
    canvasPosition = inPosition.xy;
}
#else
uniform sampler2D _MainTex;
uniform vec4 _CanvasClipRect; // left, bottom, right, top in the root canvas's space

void finish(vec4 pixel) {
    vec2 inside = step(_CanvasClipRect.xy, canvasPosition) * step(canvasPosition, _CanvasClipRect.zw);
    pixel.a *= inside.x * inside.y;
#ifdef VELM_UI_ALPHACLIP
    if (pixel.a < 0.001) discard;
#endif
    outColor = pixel;
}
#endif
