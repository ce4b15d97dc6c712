/*
 * Reflects vertices about the centre of the node's rectangle on the axes that the pooled record
 * switches on; positions change, while colours, texture coordinates and vertex order stay.
 */
using Kov.Nodes;

namespace Kov.UI.Graphics;

/// <summary>Mirrors a stream within the node's rectangle. It is not among the modifiers that texts apply.</summary>
public sealed class RGUIUIFlippable : RGUICom
{
    private FlippableItem flips;

    public void GetInspectorInfo(out bool horizontal, out bool vertical) =>
        (horizontal, vertical) = (flips.horizontal, flips.veritical);

    public override void ReadInPool(int index) => flips = GetItem<FlippableItem>(index);

    public override void ModifyMesh(RGUIVertexStream stream)
    {
        var axes = new Vector2(flips.horizontal ? 1 : 0, flips.veritical ? 1 : 0);
        // Adding twice the way to the centre lands on the far side: with the centre at 50, an x of
        // 30 moves by 40 to 70. A factor of 0 leaves that axis alone.
        for (int i = 0; i < stream.vertices.Length; i++)
            stream.SetVertex(
                i,
                stream.vertices[i].Moved(2 * (RectTransform.Rect.Center - stream.vertices[i].XY) * axes)
            );
    }

    public override void Release() => flips = default;

    public struct FlippableItem
    {
        public bool horizontal;

        [Template("vertical")]
        public bool veritical;
    }
}
