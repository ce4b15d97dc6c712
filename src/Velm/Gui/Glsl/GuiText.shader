@shader Gui/Text
#include "UI.glsl"
@depth-test always

@pass Default
#ifdef FRAGMENT
void main() { finish(vec4(color.rgb, color.a * texture(_MainTex, uv.xy).a)); }
#endif
