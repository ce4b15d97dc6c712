@shader Velm/Video
#include "Fullscreen.glsl"

@pass Fit
#ifdef FRAGMENT
// The target's size, in sizes of the picture.
uniform vec4 _VideoSpan;

void main() {
    vec2 fromMiddle = (uv - 0.5) * _VideoSpan.xy;
    vec3 picture = texture(_MainTex, 0.5 + fromMiddle).rgb;
    outColor = vec4(max(abs(fromMiddle.x), abs(fromMiddle.y)) <= 0.5 ? picture : vec3(0.0), 1.0);
}
#endif
