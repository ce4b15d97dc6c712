// Looks that scripts switch on for one object. The bits are those of the game's keyword table.
#include "Common.glsl"
@keywords ENABLE_POST_EFFECT
@property _PostEffectType float 0
@property _PostEffectParam vector 0 0 0 0
@property _PostEffectTex texture grey
@property _ClipRect vector 0 0 0 0

const int CLIP_RECT = 1;   // only what lies within _ClipRect, in screen pixels
const int GRAY = 2;
const int RIM = 4;         // a glowing edge; _PostEffectParam is its colour, or white while that is zero
const int DISSOLVE = 8;    // eaten away where _PostEffectTex is below _PostEffectParam.x
const int MULTI_COLOR = 16; // multiplied by _PostEffectParam

uniform int _PostEffectType;
uniform vec4 _PostEffectParam;
uniform vec4 _ClipRect;
uniform sampler2D _PostEffectTex;
uniform vec4 _PostEffectTex_ST;

#ifdef FRAGMENT
bool hasEffect(int bit) { return (_PostEffectType & bit) != 0; }

// How far the pixel is from being dissolved.
float dissolveMargin(vec2 uv) {
    return texture(_PostEffectTex, scaleOffset(uv, _PostEffectTex_ST)).r * 0.99 - _PostEffectParam.x;
}

void cutByPostEffects(vec2 uv, vec2 screenUv) {
#ifdef ENABLE_POST_EFFECT
    vec2 pixel = screenUv * _ScreenParams.xy;
    bool isOutside = any(lessThan(pixel, _ClipRect.xy)) || any(greaterThan(pixel, _ClipRect.zw));
    if (hasEffect(CLIP_RECT) && isOutside || hasEffect(DISSOLVE) && dissolveMargin(uv) < 0.0)
        discard;
#endif
}

// `edgeOn` is 0 where the surface faces the camera and 1 at its outline.
vec3 colorByPostEffects(vec3 color, vec2 uv, float edgeOn) {
#ifdef ENABLE_POST_EFFECT
    const vec3 ember = vec3(2.0, 0.8, 0.2);
    if (hasEffect(GRAY))
        color = vec3(luminance(color));
    if (hasEffect(MULTI_COLOR))
        color *= _PostEffectParam.rgb;
    if (hasEffect(RIM))
        color += (_PostEffectParam.rgb == vec3(0.0) ? vec3(1.0) : _PostEffectParam.rgb) * (0.15 + edgeOn * edgeOn);
    if (hasEffect(DISSOLVE) && _PostEffectParam.x > 0.0)
        color = mix(ember, color, saturate(dissolveMargin(uv) * 12.0));
#endif
    return color;
}
#endif
