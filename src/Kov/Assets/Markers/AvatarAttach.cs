namespace Kov.Assets;

/// <summary>Marks where a stored template attaches an avatar. Only node components do the attaching.</summary>
public sealed class AvatarAttach : Behaviour;
