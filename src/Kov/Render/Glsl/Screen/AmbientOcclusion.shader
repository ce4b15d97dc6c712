// How open each pixel is to the sky, judged from the depth around it: 1 in the open, less in creases.
@shader Kov/Screen/Ambient Occlusion
#include "Fullscreen.glsl"
#include "Gaussian.glsl"

uniform sampler2D _CameraDepthTexture;
uniform vec4 _CameraDepthTexture_TexelSize;
uniform vec4 _SSAOParams; // intensity, radius in the world, share of the full size, samples

@pass Estimate
#ifdef FRAGMENT
const float GOLDEN_ANGLE = 2.399963;
const int MAX_SAMPLES = 16;

// At a texel's centre, since that is where its depth was taken.
vec3 pointAt(vec2 place) {
    place = (floor(place * _CameraDepthTexture_TexelSize.zw) + 0.5) * _CameraDepthTexture_TexelSize.xy;
    return viewPosition(place, textureLod(_CameraDepthTexture, place, 0.0).r);
}

// The step to whichever neighbour lies on the same surface.
vec3 tangent(vec3 center, vec2 stride) {
    vec3 ahead = pointAt(uv + stride) - center, behind = center - pointAt(uv - stride);
    return abs(ahead.z) < abs(behind.z) ? ahead : behind;
}

void main() {
    vec3 center = pointAt(uv);
    vec2 stride = _CameraDepthTexture_TexelSize.xy * 3.0;
    vec3 normal = normalize(cross(tangent(center, vec2(stride.x, 0.0)), tangent(center, vec2(0.0, stride.y))));
    vec2 reach = _SSAOParams.y * 0.5 * vec2(velm_MatrixP[0].x, velm_MatrixP[1].y) / (velm_MatrixP * vec4(center, 1.0)).w;
    float turn = dot(mod(floor(gl_FragCoord.xy), 3.0), vec2(0.698, 2.094));

    int count = clamp(int(_SSAOParams.w), 1, MAX_SAMPLES);
    float blocked = 0.0;
    for (int i = 0; i < count; i++) {
        float angle = turn + float(i) * GOLDEN_ANGLE;
        vec3 offset = pointAt(uv + vec2(cos(angle), sin(angle)) * reach * ((float(i) + 0.7) / float(count))) - center;
        float range = length(offset) + 1e-4;
        blocked += saturate(dot(offset, normal) / range - 0.15) * saturate(2.0 - range / _SSAOParams.y);
    }
    outColor = vec4(2.0 * blocked / float(count));
}
#endif

@pass BlurHorizontal
#ifdef FRAGMENT
void main() { outColor = gaussian(vec2(_MainTex_TexelSize.x * 0.7, 0.0)); }
#endif

@pass BlurVertical
#ifdef FRAGMENT
void main() { outColor = gaussian(vec2(0.0, _MainTex_TexelSize.y * 0.7)); }
#endif

@pass Finish
#ifdef FRAGMENT
void main() { outColor = vec4(1.0 - saturate(texture(_MainTex, uv).r * _SSAOParams.x)); }
#endif
