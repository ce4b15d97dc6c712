@shader Velm/Unlit
@class scene
#include "Unlit.glsl"

@pass Forward
@pass BaseOnly BaseOnly
@pass DepthOnly DepthOnly
@color-mask none
