// The main light's cascaded shadow map.
#include "Common.glsl"

uniform sampler2DShadow _MainLightShadowmapTexture;
uniform mat4 _MainLightWorldToShadow[5];
uniform vec4 _MainLightShadowParams; // strength
uniform vec4 _MainLightShadowmapSize;
uniform vec4 _CascadeShadowSplitSpheres0;
uniform vec4 _CascadeShadowSplitSpheres1;
uniform vec4 _CascadeShadowSplitSpheres2;
uniform vec4 _CascadeShadowSplitSpheres3;
uniform vec4 _CascadeShadowSplitSphereRadii;

float distanceSquared(vec3 a, vec3 b) { return dot(a - b, a - b); }

// The point's place in the map without cascades. The light is directional, so this is affine in the world position
// and a vertex can work it out for its pixels.
vec3 shadowMapPosition(vec3 worldPosition) { return (_MainLightWorldToShadow[0] * vec4(worldPosition, 1.0)).xyz; }

vec4 insideMap(vec3 coordinates) { return coordinates == saturate(coordinates) ? vec4(coordinates, 1.0) : vec4(0.0); }

// The point's place in the atlas, in the finest cascade that holds it; w is 0 when none does.
vec4 shadowCoordinates(vec3 worldPosition) {
    vec4 point = vec4(worldPosition, 1.0);
#ifdef _MAIN_LIGHT_SHADOWS_CASCADE
    vec4 distances = vec4(
        distanceSquared(worldPosition, _CascadeShadowSplitSpheres0.xyz),
        distanceSquared(worldPosition, _CascadeShadowSplitSpheres1.xyz),
        distanceSquared(worldPosition, _CascadeShadowSplitSpheres2.xyz),
        distanceSquared(worldPosition, _CascadeShadowSplitSpheres3.xyz));
    bvec4 inside = lessThan(distances, _CascadeShadowSplitSphereRadii);
    return inside.x ? _MainLightWorldToShadow[0] * point
         : inside.y ? _MainLightWorldToShadow[1] * point
         : inside.z ? _MainLightWorldToShadow[2] * point
         : inside.w ? _MainLightWorldToShadow[3] * point
         : vec4(0.0);
#else
    return insideMap(shadowMapPosition(worldPosition));
#endif
}

float shadowTap(vec3 coordinates, vec2 texels) {
    return textureLod(_MainLightShadowmapTexture, coordinates + vec3(texels * _MainLightShadowmapSize.xy, 0.0), 0.0);
}

// 1 in the light, down to 1 - strength in shadow, at a place in the atlas whose w is 0 outside it.
float mainLightShadowAt(vec4 coordinates) {
#ifdef _SHADOWS_SOFT
    float light = 0.25 * (shadowTap(coordinates.xyz, vec2(-0.5, -0.5)) + shadowTap(coordinates.xyz, vec2(0.5, -0.5))
                        + shadowTap(coordinates.xyz, vec2(-0.5, 0.5)) + shadowTap(coordinates.xyz, vec2(0.5, 0.5)));
#else
    float light = shadowTap(coordinates.xyz, vec2(0.0));
#endif
    return mix(1.0, light, _MainLightShadowParams.x * coordinates.w);
}

float mainLightShadow(vec3 worldPosition) { return mainLightShadowAt(shadowCoordinates(worldPosition)); }
