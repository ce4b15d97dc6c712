namespace Kov.Effects;

/// <summary>What a sub-emitter's particle takes from the parent particle that births it.</summary>
[Flags]
public enum InheritBits
{
    None = 0,
    Color = 1,
    Size = 2,
    Rotation = 4,
    Lifetime = 8,
}
