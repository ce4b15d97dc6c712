namespace Velm.Maths;

/// <summary>A point of a <see cref="Curve"/> with the slopes on its two sides. An infinite slope makes a step.</summary>
public record struct Keyframe(
    [property: Stored] float Time,
    [property: Stored] float Value,
    [property: Stored] float InTangent = 0,
    [property: Stored] float OutTangent = 0
);
