@shader Velm/Error
@cull off
#include "Common.glsl"

@pass Error
#ifdef VERTEX
void main() { gl_Position = toClip(inPosition); }
#else
void main() { outColor = vec4(1.0, 0.0, 1.0, 1.0); }
#endif
