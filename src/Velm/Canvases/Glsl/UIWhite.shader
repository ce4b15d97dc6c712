@shader UI/White
#include "UI.glsl"
@alpha-from _MainTex _Color
@keywords VELM_POINTS

@pass Default
#ifdef FRAGMENT
void main() { finish(texture(_MainTex, uv.xy) * color); }
#endif
