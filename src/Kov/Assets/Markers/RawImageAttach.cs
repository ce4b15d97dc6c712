namespace Kov.Assets;

/// <summary>Marks where a stored template attaches a raw image's texture. Only node components do the attaching.</summary>
[LuaBound]
public sealed class RawImageAttach : Behaviour;
