// Adds a little warmth for every time that a pixel is drawn.
@shader Kov/Debug/Overdraw
@queue 3000
@blend one one
@depth-write off
@depth-test always
@cull off
#include "Common.glsl"

@pass Forward
#ifdef VERTEX
void main() { gl_Position = toClip(inPosition); }
#else
void main() { outColor = vec4(0.1, 0.04, 0.02, 0.0); }
#endif
