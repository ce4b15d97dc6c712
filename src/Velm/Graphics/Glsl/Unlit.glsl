// A texture times a colour times the vertex colour.
#include "Common.glsl"
@property _MainTex texture white
@property _Color color 1 1 1 1
@keywords VELM_POINTS

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;

VARYING vec2 uv;
VARYING vec4 tint;
#ifdef VELM_POINTS
// A point stands for a quad whose corners have the texture coordinates (0, 0) to (1, 1): uv is that of the first corner.
VARYING vec2 uvAcross;
#endif

#ifdef VERTEX
void main() {
#ifdef VELM_POINTS
    // inUv1.x is the point's width in pixels; an empty point is left outside the view.
    gl_Position = inUv1.x > 0.0 ? toClip(inPosition) : vec4(2.0, 2.0, 2.0, 1.0);
    gl_PointSize = inUv1.x;
    uv = scaleOffset(vec2(0.0), _MainTex_ST);
    uvAcross = scaleOffset(vec2(1.0), _MainTex_ST) - uv;
#else
    gl_Position = toClip(inPosition);
    uv = scaleOffset(inUv0.xy, _MainTex_ST);
#endif
    tint = inColor * _Color;
}
#else
void main() {
#ifdef VELM_POINTS
    outColor = texture(_MainTex, uv + gl_PointCoord * uvAcross) * tint;
#else
    outColor = texture(_MainTex, uv) * tint;
#endif
}
#endif
