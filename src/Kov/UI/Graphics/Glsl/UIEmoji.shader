// Emoji text. uv.zw is a place in the emoji atlas, (-1, -1) for a flashing glyph, or zero for a plain one.
// An animated atlas holds all its cells once for each frame, each set _FrameStep further on than the one before.
@shader UI/Emoji
#include "UI.glsl"
@property _EmojiTex texture black
@property _FrameCount float 1
@property _FrameRate float 4
@property _FrameStep vector 0 0 0 0
@property _FlashRate float 1

@pass Default
#ifdef FRAGMENT
uniform sampler2D _EmojiTex;
uniform float _FrameCount;
uniform float _FrameRate;
uniform vec4 _FrameStep;
uniform float _FlashRate;

void main() {
    float frame = mod(floor(_Time.y * _FrameRate), _FrameCount);
    vec4 emoji = texture(_EmojiTex, uv.zw + frame * _FrameStep.xy) * vec4(1.0, 1.0, 1.0, color.a);
    vec4 glyph = texture(_MainTex, uv.xy) * color;
    if (uv.z < 0.0) glyph.a *= 0.65 + 0.35 * cos(_Time.y * _FlashRate * 6.2831853);
    finish(uv.z > 0.0 ? emoji : glyph);
}
#endif
