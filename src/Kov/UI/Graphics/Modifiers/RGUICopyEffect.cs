/*
 * Adds tinted copies of a text to its vertex stream, one for each entry of Directions, which a
 * subclass supplies. The values come from a pooled record through ReadInPool; the setters replace
 * them through Change, which ends mesh sharing and marks the graphic for a rebuild. ModifyMesh
 * enlarges the stream by the factor that TryGenerateModifyMeshCount applies, so the two must
 * change together.
 */
using Kov.Nodes;

namespace Kov.UI.Graphics;

/// <summary>Draws shifted copies of a text, in one colour, beneath it.</summary>
public abstract class RGUICopyEffect : RGUIMeshModifier
{
    private Color effectColor = Color.Black;
    private Vector2 effectDistance;
    private bool useGraphicAlpha;

    public Color __EXPORT__effectColor
    {
        get => effectColor;
        set => SetEffectColor(value);
    }

    public Vector2 __EXPORT__effectDistance
    {
        get => effectDistance;
        set => SetEffectDistance(value);
    }

    /// <summary>What the distance is multiplied by for each copy.</summary>
    protected abstract ReadOnlySpan<Vector2> Directions { get; }

    public void SetEffectColor(Color value) => Change(ref effectColor, value);

    public void SetEffectDistance(Vector2 value) => Change(ref effectDistance, value);

    public void GetInspectorInfo(out Color color, out Vector2 distance, out bool graphicAlpha) =>
        (color, distance, graphicAlpha) = (effectColor, effectDistance, useGraphicAlpha);

    public override void ReadInPool(int index)
    {
        var item = TakeItem<EffectItem>(index);
        (effectColor, effectDistance, useGraphicAlpha) = (item.colorId, item.distance, item.useGraphicAlpha);
    }

    public override void TryGenerateModifyMeshCount(ref int count) => count *= Directions.Length + 1;

    // Each pass appends the text once more and turns the previous block into a copy, so the text ends up on top.
    public override void ModifyMesh(RGUIVertexStream stream)
    {
        var (vertexCount, indexCount) = (stream.vertices.Length, stream.indices.Length);
        // With 4 vertices and one direction, 0 to 3 become the copy and 4 to 7 hold the untouched
        // text. An empty stream skips the loop, so the division by vertexCount never meets zero.
        for (int i = 0; i < Directions.Length * vertexCount; i++)
        {
            // The span is fetched anew in each round, because appending can move the list to a new
            // array.
            var vertex = stream.vertices[i];
            var tint = effectColor.WithAlpha(effectColor.A * (useGraphicAlpha ? vertex.color.A : 1));
            stream.WriteUIVertex(vertex);
            stream.SetVertex(i, vertex.Moved(effectDistance * Directions[i / vertexCount]) with { color = tint });
        }
        // Later rounds read indices that this loop has itself appended, so each block points
        // vertexCount further on than the one before.
        for (int i = 0; i < Directions.Length * indexCount; i++)
            stream.WriteTriangleIndices(stream.indices[i] + vertexCount);
    }

    public override void Release()
    {
        base.Release();
        (effectColor, effectDistance, useGraphicAlpha) = (Color.Black, default, false);
    }

    public struct EffectItem()
    {
        [Template(IsMain = true)]
        public Pooled<Color> colorId = Color.Black;
        public Vector2 distance = new(1, -1);
        public bool useGraphicAlpha = true;
    }
}
