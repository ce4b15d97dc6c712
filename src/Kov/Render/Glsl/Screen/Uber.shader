// Lays the image effects over the picture.
@shader Kov/Screen/Uber
@keywords _BLOOM _BLOOM_DIRT
#include "Fullscreen.glsl"

uniform sampler2D _Bloom_Texture;
uniform vec4 _Bloom_Params; // intensity, tint
uniform sampler2D _LensDirt_Texture;
uniform vec4 _LensDirt_Params;
uniform float _LensDirt_Intensity;

@pass Uber
#ifdef FRAGMENT
void main() {
    vec3 color = texture(_MainTex, uv).rgb;
#ifdef _BLOOM
    vec3 glow = texture(_Bloom_Texture, uv).rgb * _Bloom_Params.x;
#ifdef _BLOOM_DIRT
    vec3 dirt = textureLod(_LensDirt_Texture, scaleOffset(uv, _LensDirt_Params), 0.0).rgb * _LensDirt_Intensity;
#else
    vec3 dirt = vec3(0.0);
#endif
    color = sqrt(color * color + glow * (_Bloom_Params.yzw + dirt));
#endif
    outColor = vec4(color, 1.0);
}
#endif
