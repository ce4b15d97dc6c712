namespace Velm.Graphics;

/// <summary>Work that a caller who knows its data may spare a mesh update.</summary>
[Flags]
public enum MeshUpdateFlags
{
    Default = 0,
    DontValidateIndices = 1,
    DontResetBoneBounds = 2,
    DontNotifyMeshUsers = 4,
    DontRecalculateBounds = 8,
    Unchecked = DontValidateIndices | DontResetBoneBounds | DontNotifyMeshUsers | DontRecalculateBounds,
}
