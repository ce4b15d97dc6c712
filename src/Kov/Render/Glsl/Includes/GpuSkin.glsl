// Skinning from a bone texture. With GPU_SKIN a vertex is posed by its clip's frame of the moment, worked out from the
// clip's start and "_Time".y, so a character that just plays a clip needs no new values from one frame to the next.
//
// The texture holds, from a clip's start texel on, each frame's bones in order, three texels a bone: the rows of the
// matrix that takes a vertex at rest to the character's baked space. Texel i lies at (i mod width, i / width), and the
// width is a whole number of frames, so that all the bones of a frame lie side by side in one line.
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

// The weighted rows of the vertex's bones; w of the last is the sum of the weights, the fourth row's.
struct Pose {
    mat3x4 rows;
    float weight;
};

// Adds a clip's frame with a share. The place of the frame's first texel is the same for every vertex, and a vertex
// adds only its bones' columns. Places are worked out in float, which is exact for any texture of fewer than 2^24
// texels: integer division has no vector form on a processor, so a software rasteriser would divide lane by lane.
//
// Only the slots up to the last with a weight are read. A software rasteriser shades vertices side by side and runs a
// loop only while one of them needs it, where it runs both branches of an if for all of them.
void addClipPose(inout Pose pose, float start, float frame, float share) {
    float width = max(_SkinInfo3.z, 1.0);
    float first = start + frame * _SkinInfo1.x * 3.0;
    float line = floor((first + 0.5) / width);
    float column = first - line * width;
    int slots = inBoneWeights.w > 0.0 ? 4 : inBoneWeights.z > 0.0 ? 3 : inBoneWeights.y > 0.0 ? 2 : 1;
    vec4 weights = inBoneWeights, bones = inBoneIndices;
    for (int slot = 0; slot < slots; slot++) {
        if (weights.x > 0.0) {
            ivec2 texel = ivec2(int(column + bones.x * 3.0), int(line));
            mat3x4 rows = mat3x4(texelFetch(_BoneTex, texel, 0), texelFetch(_BoneTex, texel + ivec2(1, 0), 0),
                                 texelFetch(_BoneTex, texel + ivec2(2, 0), 0));
            pose.rows += rows * (weights.x * share);
            pose.weight += weights.x * share;
        }
        weights = weights.yzwx;
        bones = bones.yzwx;
    }
}

// The rows of the matrix that takes the vertex at rest into the renderer's space at this moment: the clip that plays
// and, while a cross-fade or a layer mixes one in, the second. The second is read in a loop that runs once or not at
// all, so that a software rasteriser skips it while a clip plays alone.
mat3x4 skinRows() {
    Pose pose = Pose(mat3x4(0.0), 0.0);
    float second = _SkinInfo1.y;
    addClipPose(pose, _SkinInfo3.x, skinFrame(_SkinInfo2.x, _SkinInfo2.y, _SkinInfo1.z), second > 0.0 ? 1.0 - second : 1.0);
    int mixes = second > 0.0 ? 1 : 0;
    for (int i = 0; i < mixes; i++)
        addClipPose(pose, _SkinInfo3.y, skinFrame(_SkinInfo2.z, _SkinInfo2.w, _SkinInfo1.w), second);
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
