@shader Gui/Picture
#include "UI.glsl"
@blend one zero
@depth-test always

// The GUI's kept picture, as large as the screen: each pixel is copied from its own texel.
@pass Default
#ifdef FRAGMENT
void main() { outColor = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0); }
#endif
