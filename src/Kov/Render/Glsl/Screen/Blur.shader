@shader Kov/Screen/Blur
#include "Fullscreen.glsl"
#include "Gaussian.glsl"

uniform vec4 _Offsets;

@pass Blur
#ifdef FRAGMENT
void main() { outColor = gaussian(_Offsets.xy); }
#endif
