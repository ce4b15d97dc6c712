using Velm.Animation;

namespace Kov.Actors;

/// <summary>A saved animator parameter: its kind, its name hash and its value (none for a trigger).</summary>
public readonly record struct AnimParam(AnimatorParameterType Type, int NameHash, float Data);
