/*
 * Sets up a trail renderer from its record or from shared defaults, and watches the node's
 * position while the node is enabled in the tree. OnEnableInNodeTree and OnDisableInNodeTree add
 * and remove the update, and OnUpdate compares the position with lastPosition to find jumps. Apply
 * and Release both set lastPosition, so that each use of the object starts its own comparison.
 */
using Kov.Render;
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>Configures the engine trail renderer of a node, and clears the trail when the node jumps.</summary>
public sealed class RGUITrailRenderer : RGUIRenderer<TrailRenderer>
{
    /// <summary>A move of more than this between two updates is a jump.</summary>
    private const float JumpDistance = 10;

    /// <summary>
    /// Made once, so the empty gradient and curve are not built again for each trail without a
    /// record; NoneReadInPool changes only the order, in a copy.
    /// </summary>
    private static readonly TrailRendererItem defaults = new();

    /// <summary>
    /// Position at the last update that ran while the wrapper was enabled, or at Apply if none has
    /// run since.
    /// </summary>
    private Vector3 lastPosition;

    /// <summary>The defaults leave the gradient, the width curve and the sorting order as they are.</summary>
    [LuaBound]
    public override void NoneReadInPool() => Apply(defaults with { order = (short)Wrapped.SortingOrder }, isOn: true);

    [LuaBound]
    public override void ReadInPool(int index) => Apply(GetItem<TrailRendererItem>(index), isEnabled);

    [LuaBound]
    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    /// <summary>
    /// Must undo the registration made on enabling, or the runner would go on updating a disabled
    /// node.
    /// </summary>
    [LuaBound]
    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    [LuaBound]
    public override void OnUpdate()
    {
        // lastPosition stands still meanwhile, so a node that moved more than 10 while switched
        // off counts as having jumped at its next update.
        if (!isEnabled)
            return;
        // Compares squares to save a root: a move of 12 gives 144, above 100, and clears the
        // trail, while a move of exactly 10 keeps it. Without the clear, a streak would join the
        // two places.
        if (Vector3.DistanceSquared(transform.Position, lastPosition) > JumpDistance * JumpDistance)
            Wrapped.Clear();
        lastPosition = transform.Position;
    }

    [LuaBound]
    public override void Release()
    {
        // Removes the points already laid down, which would otherwise show up again with the
        // object's next node.
        Wrapped?.Clear();
        lastPosition = default;
        base.Release();
    }

    private void Apply(in TrailRendererItem item, bool isOn)
    {
        var trail = Wrapped;
        Apply(isOn, item.reflectionProbeUsage, item.renderingLayerMask, item.order);
        (trail.StartWidth, trail.EndWidth, trail.WidthMultiplier) = (
            item.startWidth,
            item.endWidth,
            item.widthMultiplier
        );
        (trail.StartColor, trail.EndColor) = (item.startColorID, item.endColorID);
        (trail.CornerVertices, trail.CapVertices) = (item.numCornerVertices, item.numCapVertices);
        (trail.Autodestruct, trail.Emitting, trail.Lifetime) = (item.autodestruct, item.emitting, item.time);
        (trail.MinVertexDistance, trail.ShadowBias, trail.GenerateLightingData) = (
            item.minVertexDistance,
            item.shadowBias,
            item.generateLightingData
        );
        (trail.TextureMode, trail.Alignment) = (item.textureMode, item.alignment);

        // A gradient or a curve says more than its two ends do, and replaces them.
        if (item.colorGradientID.Value.ColorKeys.Length > 0)
            trail.ColorGradient = item.colorGradientID;
        // The default curve has no keys, so this test is what keeps the engine's curve when there
        // is no record.
        if (item.widthCurve.Value.Keys.Length > 0)
            trail.WidthCurve = item.widthCurve;
        // Without this the first update would measure from the origin, where Release left the
        // field, and clear the trail of a node standing more than 10 away from it.
        lastPosition = transform.Position;
    }

    public struct TrailRendererItem()
    {
        public ReflectionProbeUsage reflectionProbeUsage;

        [FileAs(typeof(uint))]
        public RenderingLayerMask renderingLayerMask = RenderingLayerMask.Default;
        public float startWidth = 1;
        public float endWidth = 1;
        public float widthMultiplier = 1;
        public float minVertexDistance = 0.1f;
        public float shadowBias = 0.5f;
        public float time = 5;
        public bool autodestruct;
        public bool emitting = true;
        public int numCornerVertices;
        public int numCapVertices;
        public bool generateLightingData;
        public LineTextureMode textureMode;
        public LineAlignment alignment;

        [Template("startColor")]
        public Pooled<Color> startColorID = Color.White;

        [Template("endColor")]
        public Pooled<Color> endColorID = Color.White;

        [Template("colorGradient")]
        public Pooled<Gradient> colorGradientID = new Gradient();
        public Pooled<Curve> widthCurve = new Curve();
        public short order;
    }
}
