namespace Kov.Actors;

/// <summary>Stored templates may still carry it; the node components do its job now.</summary>
public sealed class BindBones : Behaviour;
