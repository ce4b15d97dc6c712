// A pass that writes the depth which the light sees, pushed back a little so that a surface does not shade itself.
@color-mask none
// A soft shadow reads neighbouring texels, which on a sloping surface lie nearer to the light.
@depth-offset 1

uniform vec4 _ShadowBias; // along the light, along the normal
uniform vec4 _LightDirection;

#ifdef VERTEX
void main() {
    vec3 normal = toWorldNormal(skinnedNormal());
    float grazing = 1.0 - saturate(dot(_LightDirection.xyz, normal));
    placeVertex(toWorld(skinnedPosition()) + _LightDirection.xyz * _ShadowBias.x + normal * (grazing * _ShadowBias.y));
}
#else
void main() { surfaceColor(); }
#endif
