// Draws nothing, but sets the depth under it back to the far plane, so that a view's models do not cut into later views.
@shader UI/Clear Depth
@queue 3000
@class ui
@depth-write on
@depth-test always
@color-mask none
@cull off
#include "Common.glsl"

@pass Default
#ifdef VERTEX
void main() { gl_Position = toClip(inPosition).xyww; }
#else
void main() { outColor = vec4(0.0); }
#endif
