namespace Velm.Animation;

/// <summary>What an animator does while no camera sees its renderers. The numbers are stored in content files.</summary>
public enum AnimatorCullingMode : byte
{
    AlwaysAnimate = 0,

    /// <summary>States and events go on, but the pose is not written.</summary>
    CullUpdateTransforms = 1,

    /// <summary>Nothing moves until a renderer is seen again.</summary>
    CullCompletely = 2,
}
