// Draws a projected shadow's casters as a plain silhouette.
@shader Kov/Projection/Shadow Caster
@cull off
@depth-write off
@depth-test always
#include "Common.glsl"

@pass Forward
#ifdef VERTEX
void main() { gl_Position = toClip(inPosition); }
#else
void main() { outColor = vec4(1.0); }
#endif
