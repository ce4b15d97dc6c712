// Draws a projected shadow's casters as a plain silhouette.
@shader Kov/Projection/Shadow Caster
// Both sides by default, for casters that are open or flat. A closed caster's near faces cover its far ones, so its
// material may leave the back faces out.
@property _CullMode float 0
@cull [_CullMode]
@depth-write off
@depth-test always
#include "Common.glsl"

@pass Forward
#ifdef VERTEX
void main() { gl_Position = toClip(inPosition); }
#else
void main() { outColor = vec4(1.0); }
#endif
