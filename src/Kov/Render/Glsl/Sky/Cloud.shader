// A stylised cloud that grows from its densest parts, drifts, and shrinks away again. The texture's alpha is its density.
@shader Kov/Sky/Cloud
@class effect
@queue 2950
@property _MainTex texture white
@property _MainColor color 1 1 1 1
@property _CloudParams0 vector 10 0 0 0.15 // seconds of life, start time, drift along its x, softness of the edge
@blend src-alpha one-minus-src-alpha
@depth-write off
@cull off
#include "Common.glsl"

uniform sampler2D _MainTex;
uniform vec4 _MainColor;
uniform vec4 _CloudParams0;

VARYING vec2 uv;
flat VARYING float threshold;

#ifdef VERTEX
void main() {
    float age = saturate((_Time.y - _CloudParams0.y) / _CloudParams0.x);
    gl_Position = toClip(inPosition + vec3((age - 0.5) * _CloudParams0.z, 0.0, 0.0));
    uv = inUv0.xy;
    threshold = 1.0 - smoothstep(0.0, 0.3, min(age, 1.0 - age));
}
#else
void main() {
    vec4 cloud = texture(_MainTex, uv);
    outColor = vec4(cloud.rgb, smoothstep(threshold, threshold + _CloudParams0.w, cloud.a)) * _MainColor;
}
#endif

@pass Forward
@pass BaseOnly BaseOnly
