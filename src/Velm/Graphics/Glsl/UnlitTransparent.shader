@shader Velm/Unlit Transparent
@class effect
@queue 3000
@property _SrcBlend float 5
@property _DstBlend float 10
@property _CullMode float 0
@blend [_SrcBlend] [_DstBlend]
@cull [_CullMode]
@depth-write off
#include "Unlit.glsl"

@pass Forward
@pass BaseOnly BaseOnly
