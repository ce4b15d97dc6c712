@shader Gui/Solid
#include "UI.glsl"

// A background of one colour, which the vertices carry: nothing to read from a texture.
@pass Default
#ifdef FRAGMENT
void main() { finish(color); }
#endif
