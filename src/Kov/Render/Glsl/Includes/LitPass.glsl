// The colour pass of the lit shaders. The pass defines DETAIL: 2 for everything, 1 without highlights and reflections,
// 0 for the main and ambient light alone. A character's shader also defines CHARACTER.
#include "Fog.glsl"
#include "Harmonics.glsl"
#include "Shadows.glsl"
@keywords _MAIN_LIGHT_SHADOWS _MAIN_LIGHT_SHADOWS_CASCADE _SHADOWS_SOFT _ADDITIONAL_LIGHTS _SCREEN_SPACE_OCCLUSION
@keywords LIGHTMAP_ON _MIXED_LIGHTING_SUBTRACTIVE REFLECTION_PROBE_ON
@blend [_SrcBlend] [_DstBlend]
@depth-write [_ZWrite]
@depth-test [_ZTest]

uniform vec4 _MainLightDirection;
uniform vec4 _MainLightColor;
uniform vec4 _AdditionalLightsCount;
uniform vec4 _AdditionalLightsColor[32];
uniform vec4 _AdditionalLightsPosition[32];
uniform vec4 _AdditionalLightsAttenuation[32];
uniform vec4 _SubtractiveShadowColor;
uniform vec4 _IndirectSpecularColor;
uniform sampler2D _ScreenSpaceOcclusionTexture;
uniform vec4 _ScreenSpaceOcclusionColor;

uniform vec4 velm_SH[7];
uniform vec4 velm_ObjectParams; // receives shadows, the probe's weight, the probe's intensity
uniform sampler2D velm_Lightmap;
uniform sampler2D velm_ShadowMask;
uniform vec4 velm_LightmapST;
uniform samplerCube velm_Reflection;
uniform samplerBuffer velm_InstanceProbes;
uniform samplerBuffer InstancingPerDraw;

uniform float _Specular;
uniform float _Gloss;
uniform float _Reflection;
uniform vec4 _EmissionColor;

#ifdef CHARACTER
uniform vec4 _CharParams0; // the strength of the character light
uniform vec4 _CharAmibentColor;
uniform vec4 _CharReflectColor;
uniform samplerCube _CharRelectionTex;
uniform vec4 _Character_SHAr, _Character_SHAg, _Character_SHAb, _Character_SHBr, _Character_SHBg, _Character_SHBb;
uniform vec4 _Character_SHC;
uniform float _Character_SH_Instensity;
#endif

VARYING vec3 worldPosition;
VARYING vec3 worldNormal;
VARYING vec3 vertexColor;
VARYING vec3 ambient;
VARYING vec2 lightmapUv;
#if defined(_MAIN_LIGHT_SHADOWS) && !defined(_MAIN_LIGHT_SHADOWS_CASCADE) && DETAIL > 0
#define SHADOW_FROM_VERTEX
VARYING vec3 shadowPosition;
#endif

// The few lights that reach the object: position, or the way to a directional light with w 0, and colour, with the
// inverse square of the range in w. A slot without a light is zero.
const int MAX_LIGHTS = 4;
uniform vec4 velm_LightPositions[MAX_LIGHTS];
uniform vec4 velm_LightColors[MAX_LIGHTS];

#ifdef VERTEX
vec3 ambientLight(vec3 normal) {
#if defined(CHARACTER) && defined(ENABLE_LIGHT_PROBE)
    vec4 sh[7] = vec4[](_Character_SHAr, _Character_SHAg, _Character_SHAb, _Character_SHBr, _Character_SHBg,
                        _Character_SHBb, _Character_SHC);
    return evaluateHarmonics(sh, normal) * _Character_SH_Instensity;
#elif defined(INSTANCING_ON)
    vec4 sh[7];
    for (int i = 0; i < 7; i++)
        sh[i] = texelFetch(velm_InstanceProbes, gl_InstanceID * 7 + i);
    return evaluateHarmonics(sh, normal);
#else
    return evaluateHarmonics(velm_SH, normal);
#endif
}

void main() {
    worldPosition = toWorld(skinnedPosition());
    worldNormal = toWorldNormal(skinnedNormal());
    placeVertex(worldPosition);
    vertexColor = inColor.rgb;
    ambient = ambientLight(worldNormal);
#ifdef SHADOW_FROM_VERTEX
    shadowPosition = shadowMapPosition(worldPosition);
#endif
#ifdef INSTANCING_ON
    lightmapUv = scaleOffset(inUv1.xy, texelFetch(InstancingPerDraw, gl_InstanceID));
#else
    lightmapUv = scaleOffset(inUv1.xy, velm_LightmapST);
#endif
}
#else
float diffuse(vec3 normal, vec3 toLight) {
#ifdef CHARACTER
    return smoothstep(-0.05, 0.25, dot(normal, toLight)) * 0.9;
#else
    return max(dot(normal, toLight), 0.0);
#endif
}

#ifdef INSTANCING_ON
// Instances are not sorted against the lights, so they all take the first ones.
vec4 lightPosition(int slot) { return _AdditionalLightsPosition[slot]; }

vec4 lightColor(int slot) {
    float range = max(_AdditionalLightsAttenuation[slot].x, 1e-3);
    return vec4(slot < int(_AdditionalLightsCount.x) ? _AdditionalLightsColor[slot].rgb : vec3(0.0), 1.0 / (range * range));
}
#else
vec4 lightPosition(int slot) { return velm_LightPositions[slot]; }
vec4 lightColor(int slot) { return velm_LightColors[slot]; }
#endif

vec3 additionalLight(vec3 normal) {
    vec3 light = vec3(0.0);
#if defined(_ADDITIONAL_LIGHTS) && DETAIL > 0
    for (int slot = 0; slot < MAX_LIGHTS; slot++) {
        vec4 position = lightPosition(slot), color = lightColor(slot);
        vec3 toLight = position.xyz - worldPosition * position.w;
        float squared = max(dot(toLight, toLight), 1e-6);
        float falloff = 1.0 - saturate(squared * color.w) * position.w;
        light += color.rgb * (falloff * falloff * falloff * diffuse(normal, toLight * inversesqrt(squared)));
    }
#endif
    return light;
}

float liveShadow() {
#if defined(_MAIN_LIGHT_SHADOWS) && DETAIL > 0
#ifdef SHADOW_FROM_VERTEX
    float light = mainLightShadowAt(insideMap(shadowPosition));
#else
    float light = mainLightShadow(worldPosition);
#endif
    return mix(1.0, light, velm_ObjectParams.x);
#else
    return 1.0;
#endif
}

// The main light and the ambient light; where there is a lightmap, it stands for the ambient light or for both.
vec3 mainAndAmbientLight(vec3 normal, inout float shadow) {
    float facing = diffuse(normal, _MainLightDirection.xyz);
#if defined(LIGHTMAP_ON) && defined(_MIXED_LIGHTING_SUBTRACTIVE)
    vec3 baked = texture(velm_Lightmap, lightmapUv).rgb * 2.0;
    return min(baked, max(baked - _MainLightColor.rgb * facing * (1.0 - shadow), _SubtractiveShadowColor.rgb));
#elif defined(LIGHTMAP_ON)
    shadow = min(shadow, texture(velm_ShadowMask, lightmapUv).r);
    return texture(velm_Lightmap, lightmapUv).rgb * 2.0 + _MainLightColor.rgb * (facing * shadow);
#else
    return ambient + _MainLightColor.rgb * (facing * shadow);
#endif
}

vec3 occlusion() {
#if defined(_SCREEN_SPACE_OCCLUSION) && DETAIL > 0
    float open = texture(_ScreenSpaceOcclusionTexture, clipToScreen(clipPosition)).r;
    return mix(_ScreenSpaceOcclusionColor.rgb, vec3(1.0), open);
#else
    return vec3(1.0);
#endif
}

vec3 surroundings(vec3 direction) {
#if defined(CHARACTER) && defined(ENABLE_REFLECT_PROBE)
    return texture(_CharRelectionTex, direction).rgb;
#elif defined(REFLECTION_PROBE_ON)
    vec3 probe = texture(velm_Reflection, direction).rgb * velm_ObjectParams.z;
    return mix(_IndirectSpecularColor.rgb, probe, velm_ObjectParams.y);
#else
    return _IndirectSpecularColor.rgb;
#endif
}

void main() {
    vec4 surface = surfaceColor();
    vec3 normal = normalize(gl_FrontFacing ? worldNormal : -worldNormal);
    vec3 toEye = normalize(_WorldSpaceCameraPos.xyz - worldPosition);
    float edgeOn = 1.0 - saturate(dot(normal, toEye));
    float shadow = liveShadow();

    vec3 light = mainAndAmbientLight(normal, shadow) + additionalLight(normal);
    vec3 shine = _EmissionColor.rgb;
#ifdef CHARACTER
    light += _CharAmibentColor.rgb * (_CharParams0.x * 0.25);
    shine += _CharReflectColor.rgb * (_CharParams0.x * edgeOn * edgeOn * edgeOn);
#endif
    vec3 color = surface.rgb * vertexColor * light * occlusion();
#if DETAIL > 1
    float highlight = pow(max(dot(normal, normalize(toEye + _MainLightDirection.xyz)), 1e-4), _Gloss);
    shine += _MainLightColor.rgb * (highlight * _Specular * shadow);
    color = mix(color, surroundings(reflect(-toEye, normal)), _Reflection);
#endif
    outColor = vec4(applyFog(colorByPostEffects(color + shine, uv, edgeOn), worldPosition), surface.a);
}
#endif
