namespace Kov.Actors;

/// <summary>A marker that stored characters carry; it does nothing at run time.</summary>
public sealed class AnimatorBoneOptimizer : Behaviour { }
