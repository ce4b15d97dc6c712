namespace Velm.Animation;

/// <summary>When a legacy animation rests. The numbers are stored in content files.</summary>
public enum AnimationCullingType : byte
{
    AlwaysAnimate = 0,

    /// <summary>Rests while no camera sees a renderer below it.</summary>
    BasedOnRenderers = 1,
}
