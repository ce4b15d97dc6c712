// The material of the Sky behaviour: a gradient from the horizon up, with the sun where the main light comes from.
@shader Kov/Sky/Gradient
@keywords SUN_ON MOON_ON SPACE_ON BLEND_ON
@property _MainTex texture white
@property _BlendTex texture white
@property _MoonTex texture white
#include "Skybox.glsl"

uniform sampler2D _MainTex, _BlendTex, _MoonTex;
uniform samplerCube _SpaceTex;
uniform float _Stretch, _Exposure, _BlendFactor, _SunOffset, _MoonAlpha, _SpaceAlpha;
uniform vec4 _SunColor;
uniform vec4 _MoonDirSize; // direction, and the inverse of its size
uniform vec4 _MainLightDirection;
uniform mat4 _SpaceTrans;

@pass Sky
#ifdef FRAGMENT
vec3 gradient(vec3 direction) {
    vec2 place = vec2(0.5, 1.0 - pow(1.0 - saturate(direction.y) * 0.999, _Stretch * 0.25));
#ifdef BLEND_ON
    return mix(texture(_MainTex, place).rgb, texture(_BlendTex, place).rgb, _BlendFactor);
#else
    return texture(_MainTex, place).rgb;
#endif
}

// A small bright disc in a wide glow, which _SunOffset widens.
vec3 sun(vec3 direction) {
    float away = max(1.0 - dot(direction, _MainLightDirection.xyz), 0.0);
    float glow = 1.0 / (1.0 + away * 60.0 / max(1.0 + _SunOffset, 0.01));
    return _SunColor.rgb * (glow + 6.0 * (1.0 - smoothstep(0.0003, 0.0005, away)));
}

vec4 moon(vec3 direction) {
    vec3 right = normalize(cross(vec3(0.0, 1.0, 1e-4), _MoonDirSize.xyz));
    vec2 place = vec2(dot(direction, right), dot(direction, cross(_MoonDirSize.xyz, right))) * _MoonDirSize.w + 0.5;
    bool isOnDisc = place == saturate(place) && dot(direction, _MoonDirSize.xyz) > 0.0;
    return texture(_MoonTex, place) * vec4(1.0, 1.0, 1.0, isOnDisc ? _MoonAlpha : 0.0);
}

void main() {
    vec3 direction = normalize(viewRay);
    vec3 color = gradient(direction);
#ifdef SPACE_ON
    color += texture(_SpaceTex, mat3(_SpaceTrans) * direction).rgb * _SpaceAlpha;
#endif
#ifdef SUN_ON
    color += sun(direction);
#endif
#ifdef MOON_ON
    vec4 disc = moon(direction);
    color = mix(color, disc.rgb, disc.a);
#endif
    outColor = vec4(color * _Exposure, 1.0);
}
#endif
