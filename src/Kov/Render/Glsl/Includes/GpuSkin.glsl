// Skinning from a bone texture. With GPU_SKIN a vertex is posed by its clip's frame of the moment, worked out from the
// clip's start and "_Time".y, so a character that just plays a clip needs no new values from one frame to the next.
//
// The texture holds, from a clip's start texel on, each frame's bones in order, three texels a bone: the rows of the
// matrix that takes a vertex at rest to the character's baked space. Texel i lies at (i mod width, i / width).
@moves-with-time GPU_SKIN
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

// A bone's three rows from texel `first` on. Texel places are worked out in float, which is exact for any texture of
// fewer than 2^24 texels: integer division has no vector form on a processor, so a software rasteriser would divide
// lane by lane, six times a bone.
mat3x4 boneRows(float first, float width) {
    mat3x4 rows;
    for (int row = 0; row < 3; row++) {
        float texel = first + float(row);
        float line = floor((texel + 0.5) / width);
        rows[row] = texelFetch(_BoneTex, ivec2(int(texel - line * width), int(line)), 0);
    }
    return rows;
}

// The weighted rows of the vertex's bones at a frame; w of the last is the sum of the weights, the fourth row's.
struct Pose {
    mat3x4 rows;
    float weight;
};

Pose clipPose(float start, float frame) {
    float width = max(_SkinInfo3.z, 1.0);
    float first = start + frame * _SkinInfo1.x * 3.0;
    Pose pose = Pose(mat3x4(0.0), 0.0);
    for (int slot = 0; slot < 4; slot++) {
        float weight = inBoneWeights[slot];
        if (weight > 0.0) {
            pose.rows += boneRows(first + inBoneIndices[slot] * 3.0, width) * weight;
            pose.weight += weight;
        }
    }
    return pose;
}

// The rows of the matrix that takes the vertex at rest into the renderer's space at this moment.
mat3x4 skinRows() {
    Pose pose = clipPose(_SkinInfo3.x, skinFrame(_SkinInfo2.x, _SkinInfo2.y, _SkinInfo1.z));
    if (_SkinInfo1.y > 0.0) {
        Pose second = clipPose(_SkinInfo3.y, skinFrame(_SkinInfo2.z, _SkinInfo2.w, _SkinInfo1.w));
        pose.rows = pose.rows * (1.0 - _SkinInfo1.y) + second.rows * _SkinInfo1.y;
        pose.weight = pose.weight * (1.0 - _SkinInfo1.y) + second.weight * _SkinInfo1.y;
    }
    mat3x4 toLocal = mat3x4(_WorldToLocalMatrixs0, _WorldToLocalMatrixs1, _WorldToLocalMatrixs2);
    mat3x4 rows;
    for (int row = 0; row < 3; row++)
        rows[row] = toLocal[row].x * pose.rows[0] + toLocal[row].y * pose.rows[1] + toLocal[row].z * pose.rows[2]
            + vec4(0.0, 0.0, 0.0, toLocal[row].w * pose.weight);
    return rows;
}

// Posed once for each vertex, however many of its attributes a pass reads.
mat3x4 skinned;
bool isSkinned = false;

vec3 skinnedPosition() {
    if (!isSkinned)
        skinned = skinRows();
    isSkinned = true;
    return vec4(inPosition, 1.0) * skinned;
}

vec3 skinnedNormal() {
    if (!isSkinned)
        skinned = skinRows();
    isSkinned = true;
    return vec4(inNormal, 0.0) * skinned;
}
#else
vec3 skinnedPosition() { return inPosition; }
vec3 skinnedNormal() { return inNormal; }
#endif
#endif
