// Ambient light from spherical harmonics, in the layout of the engine's SphericalHarmonics.
vec3 evaluateHarmonics(vec4 sh[7], vec3 normal) {
    vec4 linear = vec4(normal, 1.0);
    vec4 quadratic = normal.xyzz * normal.yzzx;
    vec3 light = vec3(dot(sh[0], linear), dot(sh[1], linear), dot(sh[2], linear))
               + vec3(dot(sh[3], quadratic), dot(sh[4], quadratic), dot(sh[5], quadratic))
               + sh[6].rgb * (normal.x * normal.x - normal.y * normal.y);
    return max(light, 0.0);
}
