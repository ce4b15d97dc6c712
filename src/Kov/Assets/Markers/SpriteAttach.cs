namespace Kov.Assets;

/// <summary>Marks where a stored template attaches a sprite. Only node components do the attaching.</summary>
public sealed class SpriteAttach : Behaviour;
