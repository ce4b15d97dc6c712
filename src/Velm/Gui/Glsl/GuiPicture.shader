@shader Gui/Picture
#include "UI.glsl"
@blend one zero
@depth-test always

// The GUI's kept picture, as large as the screen: each pixel is copied from its own texel, which the vertices' texture
// coordinates point at through a sampler that reads the nearest one. A software rasteriser fills that a tenth faster
// than a fetch by the pixel's window position.
@pass Default
#ifdef FRAGMENT
void main() { outColor = texture(_MainTex, uv.xy); }
#endif
