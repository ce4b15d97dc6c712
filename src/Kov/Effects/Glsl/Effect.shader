// Particles, trails and other effects: unlit, texture times vertex colour, blended as the material says, and
// maskable in the UI. Every value has a default that changes nothing, because renderers write only what changed.
@shader Kov/Standard/Effect
@class effect
@queue 3000
#include "PostEffects.glsl"
@property _MainTex texture white
@property _MainColor color 1 1 1 1
@property _Color color 1 1 1 1
@property _VertColor color 1 1 1 1
@property _AlphaMultiplier float 1
@property _ScrollSpeed vector 0 0 0 0 // texture widths and heights a second
@property _UVAnimationSheet vector 0 0 1 1 // the tile of a sheet: offset in xy, columns and rows in zw
@property _UV0_ZW vector 0 0 0 0 // a further offset of the texture, added to what the vertices carry in uv0.zw
@property _BillboardScale vector 0 0 0 0 // while xyz is not zero, the mesh faces the camera at the object's origin, so scaled
@property _BillboardRot vector 0 0 0 0 // Euler degrees of a billboard; z turns it about the view axis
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
@keywords VELM_POINTS

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _MainColor;
uniform vec4 _Color;
uniform vec4 _VertColor;
uniform vec4 _ScrollSpeed;
uniform vec4 _UVAnimationSheet;
uniform vec4 _UV0_ZW;
uniform vec4 _BillboardScale;
uniform vec4 _BillboardRot;
uniform float _AlphaMultiplier;

VARYING vec2 uv;
VARYING vec4 tint;
VARYING vec4 clipPosition;
#ifdef VELM_POINTS
// A point stands for a quad whose corners have the texture coordinates (0, 0) to (1, 1): uv is that of the first corner.
VARYING vec2 uvAcross;
VARYING float pointPixels;
#endif

#ifdef VERTEX
// The mesh's own x and y, scaled and turned, laid along the camera's right and up at the object's origin.
vec4 billboardToClip(vec3 position) {
    vec3 scaled = position * _BillboardScale.xyz;
    float turn = radians(_BillboardRot.z);
    vec2 turned = mat2(cos(turn), sin(turn), -sin(turn), cos(turn)) * scaled.xy;
    vec4 origin = velm_MatrixV * (objectToWorld() * vec4(0.0, 0.0, 0.0, 1.0));
    // The view matrix mirrors z, so a point in front of the camera lies at negative view z; right and up stay.
    return velm_MatrixP * (origin + vec4(turned, -scaled.z, 0.0));
}

vec2 textureUv(vec2 meshUv) {
    vec2 sheet = _UVAnimationSheet.xy + meshUv / max(_UVAnimationSheet.zw, vec2(1.0));
    // A mesh whose uv0 has two floats reads (0, 1) here, which would move a clamped texture off by its whole height;
    // as an offset, one whole texture changes nothing on a repeating one either.
    vec2 offset = inUv0.zw == vec2(0.0, 1.0) ? vec2(0.0) : inUv0.zw;
    return scaleOffset(sheet, _MainTex_ST) + offset + _UV0_ZW.xy + fract(_ScrollSpeed.xy * _Time.y);
}

void main() {
#ifdef VELM_POINTS
    // inUv1.x is the point's width in pixels; an empty point is left outside the view.
    gl_Position = clipPosition = inUv1.x > 0.0 ? toClip(inPosition) : vec4(2.0, 2.0, 2.0, 1.0);
    gl_PointSize = pointPixels = inUv1.x;
    uv = textureUv(vec2(0.0));
    uvAcross = textureUv(vec2(1.0)) - uv;
#else
    // The billboard is placed in a loop that runs once or not at all, so that a software rasteriser, which would work
    // out both sides of a choice for every vertex, skips it for a mesh placed as it stands.
    vec4 clip = toClip(inPosition);
    int billboards = any(notEqual(_BillboardScale.xyz, vec3(0.0))) ? 1 : 0;
    for (int i = 0; i < billboards; i++)
        clip = billboardToClip(inPosition);
    gl_Position = clipPosition = clip;
    uv = textureUv(inUv0.xy);
#endif
    tint = inColor * _VertColor * _MainColor * _Color * vec4(1.0, 1.0, 1.0, _AlphaMultiplier);
}
#else
void main() {
#ifdef VELM_POINTS
    vec2 at = uv + gl_PointCoord * uvAcross;
    vec2 screenUv = clipToScreen(clipPosition) + (gl_PointCoord - 0.5) * pointPixels / _ScreenParams.xy;
#else
    vec2 at = uv;
    vec2 screenUv = clipToScreen(clipPosition);
#endif
    cutByPostEffects(at, screenUv);
    vec4 color = texture(_MainTex, at) * tint;
    outColor = vec4(colorByPostEffects(color.rgb, at, 0.0), saturate(color.a));
}
#endif

@pass Forward
@pass BaseOnly BaseOnly
