namespace Velm.Canvases;

/// <summary>A vertex as texts and mesh effects hand it around, before it goes into a mesh.</summary>
public record struct UIVertex(Vector3 Position, Color32 Color, Vector4 Uv0, Vector4 Uv1 = default);
