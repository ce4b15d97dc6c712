@shader Quorvin/Editor/GridOutline
@class effect
@queue 3001
@property _Color color 0.1 0.1 0.1 1
@depth-write off
#include "Unlit.glsl"

@pass Forward
