// The glow is gathered in linear light; squaring stands in for the gamma curve.
@shader Kov/Screen/Bloom
#include "Fullscreen.glsl"
#include "Gaussian.glsl"

uniform vec4 _Params; // scatter, clamp, threshold, half the width of the threshold's knee
uniform sampler2D _MainTexLowMip;

@pass Prefilter
#ifdef FRAGMENT
void main() {
    vec3 color = max(texture(_MainTex, uv).rgb, 0.0);
    color = min(color * color, _Params.y);
    float brightness = max(color.r, max(color.g, color.b));
    float knee = clamp(brightness - _Params.z + _Params.w, 0.0, 2.0 * _Params.w);
    float excess = max(brightness - _Params.z, knee * knee / (4.0 * _Params.w + 1e-4));
    outColor = vec4(color * excess / max(brightness, 1e-4), 1.0);
}
#endif

// Also halves the size, hence two texels of the source to a step.
@pass BlurHorizontal
#ifdef FRAGMENT
void main() { outColor = gaussian(vec2(_MainTex_TexelSize.x * 2.0, 0.0)); }
#endif

@pass BlurVertical
#ifdef FRAGMENT
void main() { outColor = gaussian(vec2(0.0, _MainTex_TexelSize.y)); }
#endif

@pass Upsample
#ifdef FRAGMENT
void main() { outColor = mix(texture(_MainTex, uv), texture(_MainTexLowMip, uv), _Params.x); }
#endif
