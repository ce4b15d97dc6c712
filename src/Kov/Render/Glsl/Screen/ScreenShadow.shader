// Darkens the opaque picture where its depth lies in the main light's shadow.
@shader Kov/Screen/Shadow
@keywords _MAIN_LIGHT_SHADOWS_CASCADE _SHADOWS_SOFT
#include "Fullscreen.glsl"
#include "Shadows.glsl"

uniform sampler2D _CameraDepthTexture;
uniform mat4 velm_MatrixInvVP;
uniform float _ScreenShadowIntensity;

@pass Resolve
#ifdef FRAGMENT
void main() {
    float depth = texture(_CameraDepthTexture, uv).r;
    vec4 point = velm_MatrixInvVP * vec4(vec3(uv, depth) * 2.0 - 1.0, 1.0);
    float light = depth < 1.0 ? mainLightShadow(point.xyz / point.w) : 1.0;
    outColor = texture(_MainTex, uv);
    outColor.rgb *= mix(1.0, light, _ScreenShadowIntensity);
}
#endif
