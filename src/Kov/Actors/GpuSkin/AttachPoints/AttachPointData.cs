namespace Kov.Actors;

/// <summary>Where an attach point stands in one baked frame, in its parent's space; Euler degrees.</summary>
public readonly record struct AttachPointData(
    [property: Stored] Vector3 localPosition,
    [property: Stored] Vector3 localEulerAngles,
    [property: Stored] Vector3 localScale
);
