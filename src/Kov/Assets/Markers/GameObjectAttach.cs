namespace Kov.Assets;

/// <summary>Marks where a stored template attaches another. Only node components do the attaching.</summary>
[LuaBound]
public sealed class GameObjectAttach : Behaviour;
