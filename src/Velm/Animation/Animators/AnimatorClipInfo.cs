namespace Velm.Animation;

/// <summary>A clip that a layer plays and how much it counts.</summary>
public readonly record struct AnimatorClipInfo(AnimationClip Clip, float Weight);
