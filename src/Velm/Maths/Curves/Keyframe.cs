namespace Velm.Maths;

/// <summary>
/// A point of a <see cref="Curve"/> with the slopes on its two sides. An infinite slope makes a step. A weighted side
/// also says how far, as a share of the time to the neighbouring key, its slope reaches; an unweighted side reaches a
/// third of the way.
/// </summary>
public record struct Keyframe(
    [property: Stored] float Time,
    [property: Stored] float Value,
    [property: Stored] float InTangent = 0,
    [property: Stored] float OutTangent = 0,
    [property: Stored] float InWeight = Keyframe.DefaultWeight,
    [property: Stored] float OutWeight = Keyframe.DefaultWeight,
    [property: Stored] WeightedMode WeightedMode = WeightedMode.None
)
{
    /// <summary>The reach of an unweighted side, at which a weighted curve runs as the unweighted one.</summary>
    public const float DefaultWeight = 1 / 3f;
}
