@shader Gui/Opaque
#include "UI.glsl"
@blend one zero
@depth-test always

// The whole pixels of an opaque background inside its clip: each is replaced, so nothing is read from the target, and
// none lies outside the clip.
@pass Default
#ifdef FRAGMENT
void main() { outColor = color; }
#endif
