// Scenery: lit, shadowed, lightmapped and fogged.
@shader Kov/Standard/Scene
@class scene
#include "Surface.glsl"
#include "LitPasses.glsl"
