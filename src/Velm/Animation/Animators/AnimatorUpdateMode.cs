namespace Velm.Animation;

/// <summary>Which clock moves an animator. The numbers are stored in content files.</summary>
public enum AnimatorUpdateMode : byte
{
    Normal = 0,

    /// <summary>In the steps of physics, so that moved bodies and the pose agree.</summary>
    AnimatePhysics = 1,
    UnscaledTime = 2,
}
