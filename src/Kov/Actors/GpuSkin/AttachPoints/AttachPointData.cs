namespace Kov.Actors;

/// <summary>Where an attach point stands in one baked frame, in its parent's space; Euler degrees.</summary>
public readonly record struct AttachPointData(Vector3 localPosition, Vector3 localEulerAngles, Vector3 localScale);
