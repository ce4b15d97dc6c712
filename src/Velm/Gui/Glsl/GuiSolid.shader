@shader Gui/Solid
#include "UI.glsl"
@depth-test always

// A background of one colour, which the vertices carry: nothing to read from a texture. The GUI lies over everything
// else and writes no depth, so it tests none.
@pass Default
#ifdef FRAGMENT
void main() { finish(color); }
#endif
