namespace Kov.Assets;

/// <summary>Marks where a stored template attaches a view's data. Only node components do the attaching.</summary>
public sealed class UIDataAttach : Behaviour;
