using Velm.Graphics;

namespace Kov.Actors;

/// <summary>
/// One frame's shader input of a character: the clip it plays and, while a cross-fade or a layer mixes one in, a
/// second clip with its weight. Two records differ when anything the shader sees differs.
/// </summary>
public struct GPUSkinMaterialData : IEquatable<GPUSkinMaterialData>
{
    public bool isBlend;
    public int boneCount;

    /// <summary>The weight of the second clip.</summary>
    public float blendProgress;
    public bool isLooping;

    /// <summary>Carried from the controller; the shader does not see it.</summary>
    public bool isFrameRate60;
    public int frameLength;
    public float setStateTime;
    public int animPosIndex;
    public (int x, int y) boneTexSize;
    public int animTexID;
    public Texture? boneTex;
    public bool blendIsLooping;
    public int blendFrameLength;
    public float blendSetStateTime;
    public int blendAnimPosIndex;

    public readonly bool Equals(GPUSkinMaterialData other) =>
        isBlend == other.isBlend
        && boneCount == other.boneCount
        && blendProgress == other.blendProgress
        && isLooping == other.isLooping
        && frameLength == other.frameLength
        && setStateTime == other.setStateTime
        && ReferenceEquals(boneTex, other.boneTex)
        && blendIsLooping == other.blendIsLooping
        && blendSetStateTime == other.blendSetStateTime
        && blendFrameLength == other.blendFrameLength
        && animPosIndex == other.animPosIndex
        && blendAnimPosIndex == other.blendAnimPosIndex
        && boneTexSize == other.boneTexSize
        && animTexID == other.animTexID;

    public override readonly bool Equals(object? obj) => obj is GPUSkinMaterialData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(boneCount, frameLength, setStateTime, animPosIndex);

    public static bool operator ==(GPUSkinMaterialData a, GPUSkinMaterialData b) => a.Equals(b);

    public static bool operator !=(GPUSkinMaterialData a, GPUSkinMaterialData b) => !a.Equals(b);
}
