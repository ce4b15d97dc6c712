using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Text;

namespace Kov.UI.Controls;

/// <summary>The node, just behind an input field's label, that draws the caret or the selection. It goes with the field's branch.</summary>
internal sealed class InputCaret
{
    private const float CaretWidth = 1;
    private static readonly Color32 SelectionColor = new(168, 206, 255, 192);
    private static readonly VertexHelper Quads = new();

    private readonly RGUIText label;
    private readonly RGUINode node;
    private readonly Mesh mesh = RGUIPools.GetMesh();

    public InputCaret(RGUINode field, RGUIText label)
    {
        this.label = label;
        node = RGUIGameObjects.CreateCanvasRendererNode($"{field.Name} Input Caret", field.transform);
        node.transform.SetAsFirstSibling();
        node.GameObject.Layer = field.GameObject.Layer;
        FollowLabel();
    }

    private RectTransform LabelRect => label.node.rectTransform!;

    /// <summary>Copies the label's placement, so that both have the same space.</summary>
    public void FollowLabel()
    {
        var (own, other) = (node.rectTransform!, LabelRect);
        if (PlacementOf(own) == PlacementOf(other))
            return;

        own.SetLocalPlacement(other.LocalPosition, other.LocalRotation, other.LocalScale);
        own.SetLayout(other.AnchorMin, other.AnchorMax, other.Pivot, other.SizeDelta, other.AnchoredPosition);
    }

    public void UpdateMaterial() =>
        (node.canvasRenderer!.Material, node.canvasRenderer.Texture) = (
            label.GetMaterial(),
            RGUICore.defaultWhiteTexture
        );

    public void Clear() => node.canvasRenderer?.SetMesh(null);

    /// <summary>Draws the caret at a position of the label's text, and gives the screen point of its foot.</summary>
    public Vector2 DrawCaret(int position)
    {
        var layout = label.LayOut();
        var pixelsPerUnit = label.GetPixelsPerUnit();
        var x = Math.Min(layout.CursorX(position) / pixelsPerUnit, LabelRect.Rect.XMax);

        // Any thinner than a pixel, and it would vanish at some positions.
        var width = Math.Max(CaretWidth, 1 / pixelsPerUnit);
        Quads.Clear();
        var foot = AddQuad(layout, layout.LineOf(position), x, x + width, label.GetColor());
        Flush();
        return RectGeometry.WorldToScreenPoint(label.node.canvas?.EventCamera, LabelRect.TransformPoint(foot));
    }

    /// <summary>Draws one rectangle for each line of a stretch of the label's text.</summary>
    public void DrawSelection(int start, int end)
    {
        var layout = label.LayOut();
        var pixelsPerUnit = label.GetPixelsPerUnit();
        end = Math.Min(end, layout.VisibleCharacterCount);
        Quads.Clear();
        for (var line = layout.LineOf(start); start < end; line++)
        {
            var last = Math.Min(end - 1, layout.LineEnd(line));
            var right = (layout.CursorX(last) + layout.Characters[last].Width) / pixelsPerUnit;
            AddQuad(
                layout,
                line,
                layout.CursorX(start) / pixelsPerUnit,
                Math.Min(right, LabelRect.Rect.XMax),
                SelectionColor
            );
            start = last + 1;
        }
        Flush();
    }

    public void ReleaseMesh() => RGUIPools.ReleaseMesh(mesh);

    private static (Vector2, Vector2, Vector2, Vector2, Vector2, Quaternion, Vector3) PlacementOf(RectTransform rect) =>
        (
            rect.AnchorMin,
            rect.AnchorMax,
            rect.Pivot,
            rect.SizeDelta,
            rect.AnchoredPosition,
            rect.LocalRotation,
            rect.LocalScale
        );

    /// <summary>Adds a quad as high as a line, and gives its lower left corner.</summary>
    private Vector3 AddQuad(TextGenerator layout, int line, float left, float right, Color32 color)
    {
        var offset = label.GetPixelAdjustPoint(Vector2.Zero);
        var top = layout.Lines[line].Top / label.GetPixelsPerUnit();
        var bottom = layout.LineBottom(line) / label.GetPixelsPerUnit();
        Quads.AddUIVertexQuad([Corner(left, bottom), Corner(left, top), Corner(right, top), Corner(right, bottom)]);
        return Corner(left, bottom).Position;

        UIVertex Corner(float x, float y) => new(new Vector3(offset + new Vector2(x, y), 0), color, Vector4.Zero);
    }

    private void Flush()
    {
        Quads.FillMesh(mesh);
        node.canvasRenderer!.SetMesh(mesh);
        node.canvasRenderer.Cull = node.Has(RGUINodeFlag.RectMask2DCull);
    }
}
