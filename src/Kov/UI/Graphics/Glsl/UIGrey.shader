@shader UI/Grey
#include "UI.glsl"

@pass Default
#ifdef FRAGMENT
void main() {
    vec4 pixel = texture(_MainTex, uv.xy) * color;
    finish(vec4(vec3(luminance(pixel.rgb)), pixel.a));
}
#endif
