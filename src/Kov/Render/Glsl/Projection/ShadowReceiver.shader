// Darkens what lies behind the silhouette. Drawn over the receivers, or in the UI as the material of a floor of its own.
@shader Kov/Projection/Shadow Receiver
@class scene
@queue 3000
@property _MainColor color 0 0 0 0.5
@blend src-alpha one-minus-src-alpha
@depth-write off
#include "Common.glsl"

uniform mat4 _ProjectionMatrix; // from the world to the projector's clip space
uniform sampler2D _ProjectionShadowTexture;
uniform vec4 _MainColor;

VARYING vec4 projected;

@pass Forward
#ifdef VERTEX
void main() {
    vec3 worldPosition = toWorld(inPosition);
    gl_Position = worldToClip(worldPosition);
    projected = _ProjectionMatrix * vec4(worldPosition, 1.0);
}
#else
void main() {
    vec3 point = abs(projected.xyz / projected.w);
    float reach = saturate((1.0 - max(point.x, max(point.y, point.z))) * 8.0);
    if (!(projected.w > 0.0 && reach > 0.0))
        discard;
    outColor = vec4(_MainColor.rgb, _MainColor.a * reach * texture(_ProjectionShadowTexture, clipToScreen(projected)).r);
}
#endif
