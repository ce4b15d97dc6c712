// Darkens what lies behind the silhouette. Drawn over the receivers, or in the UI as the material of a floor of its own.
@shader Kov/Projection/Shadow Receiver
@class scene
@queue 3000
@property _MainColor color 0 0 0 0.5
@blend src-alpha one-minus-src-alpha
@depth-write off
#include "Fog.glsl"

uniform mat4 _ProjectionMatrix; // from the world to the projector's clip space
uniform sampler2D _ProjectionShadowTexture;
uniform vec4 _MainColor;

VARYING vec3 worldPosition;
VARYING vec4 projected;

@pass Forward
#ifdef VERTEX
void main() {
    worldPosition = toWorld(inPosition);
    gl_Position = worldToClip(worldPosition);
    projected = _ProjectionMatrix * vec4(worldPosition, 1.0);
}
#else
void main() {
    vec3 point = abs(projected.xyz / projected.w);
    float reach = saturate((1.0 - max(point.x, max(point.y, point.z))) * 8.0);
    if (!(projected.w > 0.0 && reach > 0.0))
        discard;
    float shade = texture(_ProjectionShadowTexture, clipToScreen(projected)).r;
    outColor = vec4(applyFog(_MainColor.rgb, worldPosition), _MainColor.a * reach * shade);
}
#endif
