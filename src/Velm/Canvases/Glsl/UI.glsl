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
@keywords VELM_UI_ALPHACLIP VELM_UNCLIPPED
@blend src-alpha one-minus-src-alpha
@depth-write off
@cull off
@color-mask [_ColorMask]
@stencil [_Stencil] [_StencilComp] [_StencilOp] [_StencilReadMask] [_StencilWriteMask]
#include "Common.glsl"

// A shader that declares VELM_POINTS draws an upright square as one point: its vertex has the centre, the texture
// coordinates of the lower left and upper right corners in uv0, and its width in pixels and in the canvas in uv1.
VARYING vec4 color;
#ifdef VELM_POINTS
VARYING vec4 corners;
VARYING float canvasWidth;
#else
VARYING vec4 uv;
#endif
VARYING vec2 canvasPosition;

#ifdef VERTEX
uniform vec4 _Color;

void main() {
    gl_Position = toClip(inPosition);
    color = inColor * _Color;
#ifdef VELM_POINTS
    gl_PointSize = inUv1.x;
    corners = inUv0;
    canvasWidth = inUv1.y;
#else
    uv = inUv0;
#endif
    canvasPosition = inPosition.xy;
}
#else
uniform sampler2D _MainTex;
uniform vec4 _CanvasClipRect; // left, bottom, right, top in the root canvas's space

#ifdef VELM_POINTS
#define uv vec4(mix(corners.xy, corners.zw, gl_PointCoord), 0.0, 0.0)
#endif

// VELM_UNCLIPPED is on where no clip rectangle cuts into the draw: on a software rasteriser the test costs every pixel.
void finish(vec4 pixel) {
#ifndef VELM_UNCLIPPED
#ifdef VELM_POINTS
    vec2 at = canvasPosition + (gl_PointCoord - 0.5) * canvasWidth;
#else
    vec2 at = canvasPosition;
#endif
    vec2 inside = step(_CanvasClipRect.xy, at) * step(at, _CanvasClipRect.zw);
    pixel.a *= inside.x * inside.y;
#endif
#ifdef VELM_UI_ALPHACLIP
    if (pixel.a < 0.001) discard;
#endif
    outColor = pixel;
}
#endif
