@shader Gui/Image
#include "UI.glsl"
@depth-test always

@pass Default
#ifdef FRAGMENT
void main() { finish(texture(_MainTex, uv.xy) * color); }
#endif
