/*
 * Sets up a node's line renderer in one of two ways: ReadInPool copies a pooled record, and
 * NoneReadInPool writes a plain two-point line when there is no record. Both write straight to the
 * wrapped engine component and finish with the same lighting switch-off, so a line takes no part
 * in lighting or shadows.
 */
using Kov.Assets;
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.Effects;

/// <summary>Configures the engine line renderer of a node from its record, or to fixed defaults without one.</summary>
public sealed class RGUILineRenderer : RGUIRenderer<LineRenderer>
{
    public LineRenderer? lineRenderer => node is null ? null : Wrapped;

    /// <summary>
    /// Writes each property that ReadInPool writes too, so that no setting from a record remains.
    /// </summary>
    public override void NoneReadInPool()
    {
        var line = Wrapped;
        (line.Enabled, line.Loop, line.PositionCount) = (true, false, 2);
        (line.WidthCurve, line.ColorGradient) = (new Curve(), new Gradient());
        // Indexes 0 and 1 exist because PositionCount was set to 2 above.
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, Vector3.Forward);
        (line.CornerVertices, line.CapVertices, line.Alignment, line.TextureMode) = (
            0,
            0,
            LineAlignment.View,
            LineTextureMode.Stretch
        );
        (line.UseWorldSpace, line.SortingLayer, line.SortingOrder) = (true, 0, 0);
        line.SetSharedMaterials([null]);
        SwitchOffLighting(line);
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<LineRendererItem>(index);
        var line = Wrapped;
        (line.Enabled, line.Loop, line.PositionCount) = (isEnabled, item.loop, item.positionIds.Length);
        // PositionCount already equals the array's length; an empty array gives a line without
        // points.
        for (var i = 0; i < item.positionIds.Length; i++)
            line.SetPosition(i, item.positionIds[i]);
        (line.WidthCurve, line.ColorGradient) = (item.widthCurveId, item.colorGradientId);
        (line.CornerVertices, line.CapVertices, line.Alignment) = (
            item.numCornerVertices,
            item.numCapVertices,
            item.alignment
        );
        (line.TextureMode, line.UseWorldSpace) = (item.textureMode, item.useWorldSpace);
        (line.SortingLayer, line.SortingOrder) = (item.sortingLayerID, item.sortingOrder);
        // Id 0 stands for no material in the record and leaves the renderer's present one in
        // place.
        if (item.materialId != 0)
            line.SharedMaterial = MaterialDatas.GetSharedMaterial(item.materialId);
        SwitchOffLighting(line);
    }

    private static void SwitchOffLighting(LineRenderer line)
    {
        (line.LightProbeUsage, line.ReflectionProbeUsage) = (LightProbeUsage.Off, ReflectionProbeUsage.Off);
        (line.ShadowCastingMode, line.ReceiveShadows, line.ShadowBias, line.GenerateLightingData) = (
            ShadowCastingMode.Off,
            false,
            0,
            false
        );
    }

    /// <summary>
    /// The initialisers run for new LineRendererItem() but not for default, which leaves
    /// positionIds null and its length unreadable.
    /// </summary>
    public struct LineRendererItem()
    {
        public bool loop;
        public Pooled<Curve> widthCurveId = new Curve();
        public Pooled<Gradient> colorGradientId = new Gradient();

        public ushort numCornerVertices;
        public ushort numCapVertices;
        public LineAlignment alignment;

        [Template("positions")]
        public Pooled<Vector3>[] positionIds = [];
        public LineTextureMode textureMode;
        public bool useWorldSpace;
        public int sortingLayerID;
        /// <summary>
        /// The type limits authored orders to the range from -32768 to 32767.
        /// </summary>
        public short sortingOrder;
        public MaterialId materialId;
    }
}
