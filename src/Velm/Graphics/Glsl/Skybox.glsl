// The vertex stage of a sky: the engine draws a quad over the view, and each pixel gets the direction it looks in.
#include "Common.glsl"
@queue 1000
@class scene
@cull off
@depth-write off

VARYING vec3 viewRay;

#ifdef VERTEX
void main() {
    gl_Position = vec4(inPosition.xy, 1.0, 1.0);
    vec2 slope = (inPosition.xy + velm_MatrixP[2].xy) / vec2(velm_MatrixP[0].x, velm_MatrixP[1].y);
    bool isPerspective = velm_MatrixP[3].w == 0.0;
    viewRay = transpose(mat3(velm_MatrixV)) * vec3(isPerspective ? slope : inPosition.xy * 0.1, -1.0);
}
#endif
