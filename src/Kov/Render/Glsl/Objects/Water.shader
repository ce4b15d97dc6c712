// A rippling mirror over what lies beneath. KOVScenePlanarReflections supplies the three pictures.
@shader Kov/Standard/Water
@class scene
@queue 2900
@keywords ENABLE_DEPTH
@property _MainColor color 0.1 0.35 0.4 0.7 // of deep water; alpha is how much of the bed it hides
@property _Reflection float 0.45            // how much it mirrors when seen from straight above
@property _Ripple float 0.012
@property _WaveScale float 3
@property _Clarity float 0.6                // the depth at which the bed is hidden, with ENABLE_DEPTH
@property _WaterRefelctionTexture texture white
@property _UIRefelctionTexture texture white
@blend src-alpha one-minus-src-alpha
@depth-write off
#include "Fog.glsl"

uniform vec4 _MainColor;
uniform float _Reflection, _Ripple, _WaveScale, _Clarity;
uniform sampler2D _WaterRefelctionTexture;
uniform sampler2D _SkyReflectionTexture;
uniform vec4 _SkyReflectionTexture_TexelSize;
uniform sampler2D _GrabTexture;
uniform vec4 _GrabTexture_TexelSize;
uniform sampler2D _CameraDepthTexture;
uniform vec4 _GlossyEnvironmentColor;
uniform vec4 _MainLightDirection;
uniform vec4 _MainLightColor;

VARYING vec3 worldPosition;
VARYING vec4 clipPosition;

@pass Forward Forward
#ifdef VERTEX
void main() {
    worldPosition = toWorld(inPosition);
    gl_Position = clipPosition = worldToClip(worldPosition);
}
#else
// A picture that nobody supplied is a stand-in of one pixel.
bool isSupplied(vec4 texelSize) { return texelSize.z > 1.0; }

vec2 waveSlope(vec2 point) {
    float t = _Time.y;
    return 0.5 * vec2(sin(point.x * 1.1 + point.y * 0.7 + t * 1.3) + sin(point.y * 2.3 - point.x * 0.9 - t * 1.9),
                      sin(point.y * 1.3 - point.x * 0.6 + t * 1.1) + sin(point.x * 2.1 + point.y * 1.2 + t * 1.7));
}

// The mirrored scene is white where it holds nothing; there the sky shows.
vec3 mirrored(vec2 screenUv, vec3 direction) {
    vec4 skyClip = velm_MatrixVP * vec4(direction, 0.0);
    vec3 sky = texture(_SkyReflectionTexture, skyClip.xy / max(skyClip.w, 1e-3) * 0.5 + 0.5).rgb;
    sky = isSupplied(_SkyReflectionTexture_TexelSize) ? sky : _GlossyEnvironmentColor.rgb;
    vec3 scene = texture(_WaterRefelctionTexture, screenUv).rgb;
    return mix(scene, sky, smoothstep(0.7, 1.0, min(scene.r, min(scene.g, scene.b))));
}

float murkiness(vec2 screenUv) {
#ifdef ENABLE_DEPTH
    float bed = -viewPosition(screenUv, texture(_CameraDepthTexture, screenUv).r).z;
    float surface = -(velm_MatrixV * vec4(worldPosition, 1.0)).z;
    return _MainColor.a * saturate((bed - surface) / _Clarity);
#else
    return _MainColor.a;
#endif
}

void main() {
    vec2 slope = waveSlope(worldPosition.xz * _WaveScale);
    vec2 screenUv = clipToScreen(clipPosition);
    vec2 rippled = screenUv + slope * _Ripple * vec2(1.0, 0.4);
    vec3 toEye = normalize(_WorldSpaceCameraPos.xyz - worldPosition);
    vec3 bounce = reflect(-toEye, normalize(vec3(slope.x * _Ripple * 6.0, 1.0, slope.y * _Ripple * 6.0)));

    // Without a picture of the bed, blending lets it through instead, unrefracted.
    bool canRefract = isSupplied(_GrabTexture_TexelSize);
    float murk = murkiness(screenUv);
    float mirror = mix(_Reflection, 1.0, pow(1.0 - saturate(toEye.y), 4.0));
    vec3 beneath = canRefract ? mix(texture(_GrabTexture, rippled).rgb, _MainColor.rgb, murk) : _MainColor.rgb;
    vec3 glint = _MainLightColor.rgb * pow(max(dot(bounce, _MainLightDirection.xyz), 1e-4), 300.0);
    vec3 color = mix(beneath, mirrored(rippled, bounce), mirror) + glint;
    outColor = vec4(applyFog(color, worldPosition), canRefract ? 1.0 : mix(murk, 1.0, mirror));
}
#endif
