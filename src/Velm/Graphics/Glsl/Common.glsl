// What the engine gives every shader: the mesh's attributes, the object's and the camera's matrices, and time.
@keywords INSTANCING_ON

uniform mat4 velm_ObjectToWorld;
uniform mat4 velm_MatrixV;
uniform mat4 velm_MatrixP;
uniform mat4 velm_MatrixVP;
uniform mat4 velm_MatrixInvP;
uniform vec4 _WorldSpaceCameraPos;
uniform vec4 _ProjectionParams; // 1, near, far, 1 / far
uniform vec4 _ScreenParams;     // width, height, 1 + 1 / width, 1 + 1 / height
uniform vec4 _Time;             // t / 20, t, 2t, 3t

#define saturate(x) clamp(x, 0.0, 1.0)

#ifdef VERTEX
#define VARYING out

// A mesh that lacks an attribute gives zero for it, and white for the colour.
layout(location = 0) in vec3 inPosition;
layout(location = 1) in vec3 inNormal;
layout(location = 2) in vec4 inTangent;
layout(location = 3) in vec4 inColor;
layout(location = 4) in vec4 inUv0;
layout(location = 5) in vec4 inUv1;
layout(location = 6) in vec4 inUv2;
layout(location = 7) in vec4 inUv3;

// A depth pre-pass and the colour pass after it must agree to the last bit.
invariant gl_Position;

#ifdef INSTANCING_ON
uniform samplerBuffer velm_InstanceMatrices;

mat4 objectToWorld() {
    int first = gl_InstanceID * 4;
    return mat4(texelFetch(velm_InstanceMatrices, first), texelFetch(velm_InstanceMatrices, first + 1),
                texelFetch(velm_InstanceMatrices, first + 2), texelFetch(velm_InstanceMatrices, first + 3));
}
#else
mat4 objectToWorld() { return velm_ObjectToWorld; }
#endif

vec3 toWorld(vec3 position) { return (objectToWorld() * vec4(position, 1.0)).xyz; }
vec4 worldToClip(vec3 position) { return velm_MatrixVP * vec4(position, 1.0); }
vec4 toClip(vec3 position) { return worldToClip(toWorld(position)); }

// Stays perpendicular to the surface under uneven and mirroring scales.
vec3 toWorldNormal(vec3 normal) {
    mat3 m = mat3(objectToWorld());
    mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    vec3 world = cofactors * normal * sign(dot(m[0], cofactors[0]));
    return world * inversesqrt(max(dot(world, world), 1e-30));
}
#else
#define VARYING in

layout(location = 0) out vec4 outColor;
#endif

vec2 scaleOffset(vec2 uv, vec4 st) { return uv * st.xy + st.zw; }
vec2 clipToScreen(vec4 clip) { return clip.xy / clip.w * 0.5 + 0.5; }
float luminance(vec3 color) { return dot(color, vec3(0.299, 0.587, 0.114)); }

// The point in the camera's space that a depth buffer's value stands for.
vec3 viewPosition(vec2 screenUv, float depth) {
    vec4 position = velm_MatrixInvP * vec4(vec3(screenUv, depth) * 2.0 - 1.0, 1.0);
    return position.xyz / position.w;
}
