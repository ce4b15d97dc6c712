// Figures: lit like scenery but with a firmer edge between light and shade, the character light, and an outline.
@shader Kov/Standard/Character
@class role
@keywords ENABLE_LIGHT_PROBE ENABLE_REFLECT_PROBE GPU_SKIN
#define CHARACTER
#include "Surface.glsl"
#include "LitPasses.glsl"

// A toon outline: the back faces, pushed out along their normals.
@pass Outline TOON_EDGE
@property _OutlineColor color 0.08 0.06 0.08 1
@property _OutlineWidth float 0.015
#include "Fog.glsl"
@cull front
@blend [_SrcBlend] [_DstBlend]

uniform vec4 _OutlineColor;
uniform float _OutlineWidth;

VARYING vec3 worldPosition;

#ifdef VERTEX
void main() {
    worldPosition = toWorld(skinnedPosition() + skinnedNormal() * _OutlineWidth);
    placeVertex(worldPosition);
}
#else
void main() { outColor = vec4(applyFog(_OutlineColor.rgb, worldPosition), surfaceColor().a); }
#endif
