namespace Kov.Assets;

/// <summary>Marks where a stored template attaches a timeline. Only node components do the attaching.</summary>
public sealed class TimelineAssetAttach : Behaviour;
