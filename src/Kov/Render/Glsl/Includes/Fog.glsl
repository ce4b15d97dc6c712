// The three fogs: the scene's by distance, the height fog, and the vertical fog that lies on the ground.
#include "Common.glsl"
@keywords DISTANCE_FOG_ON ENABLE_HEIGHT_FOG ENABLE_VERTICAL_FOG

uniform vec4 velm_FogColor;
uniform vec4 velm_FogParams;    // mode, density, start, end
uniform vec4 _FogHightColor;
uniform vec4 _HightFogParam1;   // density, most fog, height power, depth power
uniform vec4 _HightFogParam2;   // height start, height end, depth start, depth end
uniform vec4 _VerticalFogColor;
uniform vec4 _VerticalFogParam; // density, top, bottom

float ramp(float from, float to, float value) { return saturate((value - from) / (to - from + 1e-6)); }

vec3 applyFog(vec3 color, vec3 worldPosition) {
    float range = distance(worldPosition, _WorldSpaceCameraPos.xyz);
#ifdef DISTANCE_FOG_ON
    float thickness = velm_FogParams.y * range;
    float amount = velm_FogParams.x == 1.0 ? ramp(velm_FogParams.z, velm_FogParams.w, range)
                                           : 1.0 - exp(velm_FogParams.x == 2.0 ? -thickness : -thickness * thickness);
    color = mix(color, velm_FogColor.rgb, amount);
#endif
#ifdef ENABLE_HEIGHT_FOG
    float low = pow(ramp(_HightFogParam2.y, _HightFogParam2.x, worldPosition.y), _HightFogParam1.z);
    float far = pow(ramp(_HightFogParam2.z, _HightFogParam2.w, range), _HightFogParam1.w);
    color = mix(color, _FogHightColor.rgb, min(low * far * _HightFogParam1.x, _HightFogParam1.y));
#endif
#ifdef ENABLE_VERTICAL_FOG
    float sunk = ramp(_VerticalFogParam.y, _VerticalFogParam.z, worldPosition.y);
    color = mix(color, _VerticalFogColor.rgb, saturate(sunk * _VerticalFogParam.x));
#endif
    return color;
}
