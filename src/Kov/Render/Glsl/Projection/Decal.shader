// Lays a picture over what lies inside a projector's frustum.
@shader Kov/Projection/Decal
@class scene
@queue 3000
@property _MainTex texture white
@property _MainColor color 1 1 1 1
@blend src-alpha one-minus-src-alpha
@depth-write off
#include "Common.glsl"

uniform mat4 _ProjectionMatrix; // from the world to texture coordinates (to be divided by w) and a depth from 0 to 1
uniform sampler2D _MainTex;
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
    vec3 point = vec3(projected.xy / projected.w, projected.z);
    outColor = texture(_MainTex, point.xy) * _MainColor;
    if (point != saturate(point))
        discard;
}
#endif
