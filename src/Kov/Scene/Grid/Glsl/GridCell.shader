@shader Quorvin/Editor/GridCell
@class effect
@queue 3000
@blend SrcAlpha OneMinusSrcAlpha
@cull off
@depth-write off
#include "Unlit.glsl"

@pass Forward
