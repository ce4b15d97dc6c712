@shader Velm/Sky
@property _SkyColor color 0.3 0.5 0.85 1
@property _HorizonColor color 0.8 0.87 0.95 1
@property _GroundColor color 0.37 0.35 0.34 1
#include "Skybox.glsl"

@pass Sky
uniform vec4 _SkyColor;
uniform vec4 _HorizonColor;
uniform vec4 _GroundColor;

#ifdef FRAGMENT
void main() {
    float height = normalize(viewRay).y;
    outColor = mix(_HorizonColor, height > 0.0 ? _SkyColor : _GroundColor, sqrt(abs(height)));
}
#endif
