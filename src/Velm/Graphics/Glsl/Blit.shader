@shader Velm/Blit
#include "Fullscreen.glsl"

@pass Copy
#ifdef FRAGMENT
void main() { outColor = texture(_MainTex, uv); }
#endif
