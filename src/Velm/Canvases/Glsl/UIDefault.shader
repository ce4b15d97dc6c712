@shader UI/Default
#include "UI.glsl"

@pass Default
#ifdef FRAGMENT
void main() { finish(texture(_MainTex, uv.xy) * color); }
#endif
