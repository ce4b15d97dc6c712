// Skinning from a bone texture. With GPU_SKIN a vertex is posed by its clip's frame of the moment, worked out from the
// clip's start and "_Time".y, so a character that just plays a clip needs no new values from one frame to the next.
//
// The texture holds, from a clip's start texel on, each frame's bones in order, three texels a bone: the rows of the
// matrix that takes a vertex at rest to the character's baked space. Texel i lies at (i mod width, i / width).
#ifdef VERTEX
#ifdef GPU_SKIN
layout(location = 8) in vec4 inBoneWeights;
layout(location = 9) in vec4 inBoneIndices;

uniform sampler2D _BoneTex;
uniform vec4 _SkinInfo1; // bones, the second clip's weight, the first loops, the second loops
uniform vec4 _SkinInfo2; // the first clip's start time and frames, the second's
uniform vec4 _SkinInfo3; // the first clip's start texel, the second's, the texture's width
uniform vec4 _WorldToLocalMatrixs0, _WorldToLocalMatrixs1, _WorldToLocalMatrixs2;

const float SKIN_FRAME = 0.03333334;

float skinFrame(float start, float frames, float looping) {
    float frame = floor(max(_Time.y - start, 0.0) / SKIN_FRAME);
    return looping > 0.5 ? mod(frame, max(frames, 1.0)) : min(frame, frames - 1.0);
}

mat4 boneRows(int texel, int width) {
    vec4 rows[3];
    for (int row = 0; row < 3; row++)
        rows[row] = texelFetch(_BoneTex, ivec2((texel + row) % width, (texel + row) / width), 0);
    return transpose(mat4(rows[0], rows[1], rows[2], vec4(0.0, 0.0, 0.0, 1.0)));
}

mat4 clipPose(float start, float frame) {
    int width = max(int(_SkinInfo3.z), 1);
    int first = int(start + frame * _SkinInfo1.x * 3.0);
    mat4 pose = mat4(0.0);
    for (int slot = 0; slot < 4; slot++) {
        float weight = inBoneWeights[slot];
        if (weight > 0.0)
            pose += boneRows(first + int(inBoneIndices[slot]) * 3, width) * weight;
    }
    return pose;
}

mat4 skinMatrix() {
    mat4 pose = clipPose(_SkinInfo3.x, skinFrame(_SkinInfo2.x, _SkinInfo2.y, _SkinInfo1.z));
    if (_SkinInfo1.y > 0.0) {
        mat4 second = clipPose(_SkinInfo3.y, skinFrame(_SkinInfo2.z, _SkinInfo2.w, _SkinInfo1.w));
        pose = pose * (1.0 - _SkinInfo1.y) + second * _SkinInfo1.y;
    }
    mat4 toLocal = transpose(mat4(_WorldToLocalMatrixs0, _WorldToLocalMatrixs1, _WorldToLocalMatrixs2, vec4(0.0, 0.0, 0.0, 1.0)));
    return toLocal * pose;
}

// Posed once for each vertex, however many of its attributes a pass reads.
mat4 skinned;
bool isSkinned = false;

vec3 skinnedPosition() {
    if (!isSkinned)
        skinned = skinMatrix();
    isSkinned = true;
    return (skinned * vec4(inPosition, 1.0)).xyz;
}

vec3 skinnedNormal() {
    if (!isSkinned)
        skinned = skinMatrix();
    isSkinned = true;
    return mat3(skinned) * inNormal;
}
#else
vec3 skinnedPosition() { return inPosition; }
vec3 skinnedNormal() { return inNormal; }
#endif
#endif
