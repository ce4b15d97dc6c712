namespace Kov.StockUI;

/// <summary>A vertex of a stock graphic as its mesh stores it: no normal, tangent or further coordinates.</summary>
public record struct SimpleUIVertex(Vector3 position, Color32 color, Vector4 uv0, Vector4 uv1 = default);
