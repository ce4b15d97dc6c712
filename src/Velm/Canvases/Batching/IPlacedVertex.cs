namespace Velm.Canvases;

/// <summary>A batched vertex's place in the root canvas, and how far across and up what it draws reaches from there.</summary>
internal interface IPlacedVertex
{
    Vector3 Position { get; }
    float Reach { get; }
}
