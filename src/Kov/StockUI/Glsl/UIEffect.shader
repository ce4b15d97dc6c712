@shader UI/Effect
#include "UI.glsl"
@property _BlurDistance float 0
@property _OverlayTex texture white
@property _OverlayColorMode float 0
@property _OverlaySpeed float 0
@property _HighlightColor color 1 1 1 1
@property _HighlightColorMode float 0
@property _ShadowColor color 0 0 0 1
@property _ShadowColorMode float 0
@property _HighlightOffset vector 1 1 0 0
@property _GrayLerp float 1
@keywords UIEFFECT_BLUR UIEFFECT_OVERLAY UIEFFECT_OVERLAY_ANIMATION UIEFFECT_INNER_BEVEL UIEFFECT_GRAYSCALE UIEFFECT_GRAYSCALE_LERP

@pass Default
#ifdef FRAGMENT
uniform float _BlurDistance;
uniform sampler2D _OverlayTex;
uniform float _OverlayColorMode;
uniform float _OverlaySpeed;
uniform vec4 _HighlightColor;
uniform float _HighlightColorMode;
uniform vec4 _ShadowColor;
uniform float _ShadowColorMode;
uniform vec4 _HighlightOffset;
uniform float _GrayLerp;

// Blend 0 lays the colour over by its alpha, Additive 1 adds it, Screen 2 lightens.
vec3 combine(vec3 base, vec4 tint, float mode) {
    vec3 mixed = mode < 0.5 ? tint.rgb : mode < 1.5 ? base + tint.rgb : 1.0 - (1.0 - base) * (1.0 - tint.rgb);
    return mix(base, mixed, tint.a);
}

// Nine taps on a ring of the distance and half of it, in texels.
vec4 blurred(vec2 at) {
    vec2 step = _BlurDistance / vec2(textureSize(_MainTex, 0));
    vec4 sum = texture(_MainTex, at) * 4.0;
    float weight = 4.0;
    for (int i = 0; i < 8; i++) {
        float angle = float(i) * 0.7853982;
        vec2 direction = vec2(cos(angle), sin(angle));
        sum += texture(_MainTex, at + direction * step) + texture(_MainTex, at + direction * step * 0.5) * 2.0;
        weight += 3.0;
    }
    return sum / weight;
}

void main() {
#if defined(UIEFFECT_BLUR)
    vec4 pixel = blurred(uv.xy) * color;
#else
    vec4 pixel = texture(_MainTex, uv.xy) * color;
#endif

#if defined(UIEFFECT_INNER_BEVEL)
    // Where the shape ends towards the light, a rim of highlight; away from it, one of shadow.
    // Only vertices that the bevel effect marked, or that carry overlay coordinates, are bevelled.
    float marked = step(1e-5, abs(uv.z) + abs(uv.w));
    vec2 offset = _HighlightOffset.xy * marked;
    float towards = texture(_MainTex, uv.xy + offset).a;
    float away = texture(_MainTex, uv.xy - offset).a;
    pixel.rgb = combine(pixel.rgb, vec4(_HighlightColor.rgb, _HighlightColor.a * clamp(pixel.a - towards, 0.0, 1.0)), _HighlightColorMode);
    pixel.rgb = combine(pixel.rgb, vec4(_ShadowColor.rgb, _ShadowColor.a * clamp(pixel.a - away, 0.0, 1.0)), _ShadowColorMode);
#endif

#if defined(UIEFFECT_OVERLAY) || defined(UIEFFECT_OVERLAY_ANIMATION)
    vec2 overlayAt = uv.zw;
#if defined(UIEFFECT_OVERLAY_ANIMATION)
    overlayAt.x = fract(overlayAt.x - _Time.y * _OverlaySpeed);
#endif
    pixel.rgb = combine(pixel.rgb, texture(_OverlayTex, overlayAt), _OverlayColorMode);
#endif

#if defined(UIEFFECT_GRAYSCALE)
    pixel.rgb = vec3(luminance(pixel.rgb));
#elif defined(UIEFFECT_GRAYSCALE_LERP)
    pixel.rgb = mix(vec3(luminance(pixel.rgb)), pixel.rgb, _GrayLerp);
#endif
    finish(pixel);
}
#endif
