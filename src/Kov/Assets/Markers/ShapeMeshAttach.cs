namespace Kov.Assets;

/// <summary>Marks where a stored template attaches a particle shape's mesh. Only node components do the attaching.</summary>
public sealed class ShapeMeshAttach : Behaviour;
