namespace Kov.Assets;

/// <summary>Marks where a stored template attaches an animation. Only node components do the attaching.</summary>
public sealed class AnimationAttach : Behaviour;
