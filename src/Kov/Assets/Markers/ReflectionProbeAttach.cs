namespace Kov.Assets;

/// <summary>Marks where a stored template attaches a reflection probe's cube map. Only node components do the attaching.</summary>
public sealed class ReflectionProbeAttach : Behaviour;
