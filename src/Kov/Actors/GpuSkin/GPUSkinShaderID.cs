/*
 * Turns shader property names into integer ids once, at static initialisation, so that code
 * setting renderer values can share them without repeating the strings.
 */
using Velm.Graphics;

namespace Kov.Actors;

/// <summary>The shader properties that a GPU-skinned character's renderers are given.</summary>
public static class GPUSkinShaderID
{
    public static readonly int boneTexID = ShaderIds.Of("_BoneTex");
    public static readonly int skinInfo1ID = ShaderIds.Of("_SkinInfo1");
    public static readonly int skinInfo2ID = ShaderIds.Of("_SkinInfo2");
    public static readonly int skinInfo3ID = ShaderIds.Of("_SkinInfo3");
    /// <summary>
    /// The spelling "Matrixs" is part of the name looked up; changing it here alone would ask for a
    /// different property.
    /// </summary>
    public static readonly int worldToLocalMatrixs0ID = ShaderIds.Of("_WorldToLocalMatrixs0");
    public static readonly int worldToLocalMatrixs1ID = ShaderIds.Of("_WorldToLocalMatrixs1");
    public static readonly int worldToLocalMatrixs2ID = ShaderIds.Of("_WorldToLocalMatrixs2");
}
