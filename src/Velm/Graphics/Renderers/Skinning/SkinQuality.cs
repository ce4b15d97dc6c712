namespace Velm.Graphics;

/// <summary>The most bones that move one vertex. The numbers are stored in files.</summary>
public enum SkinQuality
{
    /// <summary>As the quality settings say.</summary>
    Auto = 0,
    Bone1 = 1,
    Bone2 = 2,
    Bone4 = 4,
}
