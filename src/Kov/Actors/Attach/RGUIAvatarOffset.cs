/*
 * Keeps a pooled offset composed onto a node's local transform. Awake builds the offset matrix,
 * and enabling applies it once and registers the pre-render call that repeats UpdateTRS. The
 * fields split the state in two: the origin values are what other writers set, and the last values
 * are what the transform held right after the offset was put on. Comparing the live transform with
 * the last values tells an outside write from the component's own result, so the offset never
 * piles up on itself.
 */
using Kov.Nodes;

namespace Kov.Actors;

/// <summary>
/// Adds a fixed transform on top of whatever its node's own is, and adds it again whenever another writer, its
/// animator for one, has set the node's transform since. It works just before the canvases are drawn, on this frame's
/// pose.
/// </summary>
[LuaBound]
public sealed class RGUIAvatarOffset : RGUICom
{
    /// <summary>
    /// Scale tolerance per axis: going from 1 to 1.05 counts as untouched, going from 1 to 1.2 is
    /// taken over as a new origin.
    /// </summary>
    private const float SameScale = 0.1f;
    private const float SamePosition = 0.0001f;

    private Vector3 localPosition;
    private Vector3 localScale;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 originPosition;
    private Vector3 originScale;
    private Quaternion originRotation = Quaternion.Identity;
    private Vector3 lastLocalPosition;
    private Quaternion lastLocalRotation = Quaternion.Identity;
    private Vector3 lastLocalScale;
    /// <summary>
    /// True until the first UpdateTRS after a Release. While it is set, all three parts count as
    /// changed, so the origin is taken from the live transform and not compared with zeroed last
    /// values.
    /// </summary>
    private bool forceCalcMatrix = true;
    private Matrix4x4 extraMatrix = Matrix4x4.Identity;
    private bool isAnimatorNode;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<AvatarOffsetItem>(index);
        (localPosition, localRotation, localScale) = (item.position, item.rotation, item.scale);
    }

    public override void OnAwakeInNodeTree()
    {
        var transform = node.GameObject.Transform;
        (originPosition, originScale, originRotation) = (
            transform.LocalPosition,
            transform.LocalScale,
            transform.LocalRotation
        );
        // Computed once from the pooled values, so changing the local fields later has no effect
        // unless this matrix is rebuilt too.
        extraMatrix = Trs(localPosition, localRotation, localScale);
        isAnimatorNode = GetCom(ComType.Animator) is not null;
    }

    public override void OnEnableInNodeTree()
    {
        // Applied at once, ahead of the first pre-render call. On a re-enable the transform
        // normally still holds the last result, so the comparison returns early and the offset is
        // not doubled.
        UpdateTRS();
        RGUIRunners.AddPreRenderCanvasesUpdate(this);
    }

    public override void OnDisableInNodeTree() => RGUIRunners.RemovePreRenderCanvasesUpdate(this);

    public override void OnPreWillRenderCanvases() => UpdateTRS();

    public override void Release()
    {
        (localPosition, localScale, localRotation) = (Vector3.Zero, Vector3.Zero, Quaternion.Identity);
        (originPosition, originScale, originRotation) = (Vector3.Zero, Vector3.Zero, Quaternion.Identity);
        (lastLocalPosition, lastLocalScale, lastLocalRotation) = (Vector3.Zero, Vector3.Zero, Quaternion.Identity);
        (forceCalcMatrix, extraMatrix, isAnimatorNode) = (true, Matrix4x4.Identity, false);
    }

    /// <summary>Puts the offset on again when another writer has changed the node since the last time.</summary>
    public void UpdateTRS()
    {
        var transform = node.GameObject.Transform;
        var (position, rotation, scale) = (transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        var isScaleSame = !forceCalcMatrix && Approximately(scale, lastLocalScale, SameScale);
        var isRotationSame = !forceCalcMatrix && Approximately(rotation, lastLocalRotation);
        var isPositionSame = !forceCalcMatrix && Approximately(position, lastLocalPosition, SamePosition);
        if (isScaleSame && isRotationSame && isPositionSame)
            return;

        // Only parts that differ are taken as origin. An unchanged part already contains the
        // offset, and reading it back as origin would add the offset twice. Example with position
        // offset (0,2,0) and no turn or scaling: origin (1,0,0) is written as (1,2,0); when an
        // animator then sets (3,0,0), that becomes the origin and (3,2,0) is written.
        if (!isScaleSame)
            originScale = scale;
        if (!isRotationSame)
            originRotation = rotation;
        if (!isPositionSame)
            originPosition = position;

        var origin = Trs(originPosition, originRotation, originScale);
        // With an animator on the node the offset applies first, in the node's own space, and is
        // then turned and scaled by the origin. Otherwise it applies after the origin, in the
        // parent's space.
        var result = isAnimatorNode ? extraMatrix * origin : origin * extraMatrix;
        // With row vectors the second and third rows are the images of the Y and Z axes, despite
        // the variable names. They serve as up and forward for the rotation, and the row lengths
        // give the scale.
        var column2 = new Vector3(result.M21, result.M22, result.M23);
        var column3 = new Vector3(result.M31, result.M32, result.M33);
        var written = new Vector3(result.M41, result.M42, result.M43);
        var turned = Quaternion.LookRotation(column3, column2);
        transform.SetLocalPlacement(
            written,
            turned,
            new Vector3(
                new Vector4(result.M11, result.M12, result.M13, result.M14).Length(),
                new Vector4(result.M21, result.M22, result.M23, result.M24).Length(),
                new Vector4(result.M31, result.M32, result.M33, result.M34).Length()
            )
        );
        (lastLocalPosition, lastLocalRotation, lastLocalScale) = (
            transform.LocalPosition,
            transform.LocalRotation,
            transform.LocalScale
        );
        forceCalcMatrix = false;
    }

    public static bool Approximately(Vector3 a, Vector3 b, float tolerance) =>
        MathF.Abs(a.X - b.X) < tolerance && MathF.Abs(a.Y - b.Y) < tolerance && MathF.Abs(a.Z - b.Z) < tolerance;

    public static bool Approximately(Quaternion a, Quaternion b) =>
        Approximately(a.X, b.X) && Approximately(a.Y, b.Y) && Approximately(a.Z, b.Z) && Approximately(a.W, b.W);

    public void GetInspectorInfo(out Vector3 position, out Quaternion rotation, out Vector3 scale) =>
        (position, rotation, scale) = (localPosition, localRotation, localScale);

    /// <summary>
    /// Relative tolerance of one millionth of the larger magnitude, with a tiny floor so that two
    /// zeros compare equal. Example: 0.5 and 0.5000004 match, since the gap is below 0.0000005.
    /// </summary>
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    // System.Numerics speaks row vectors: the first transform applied stands on the left.
    private static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public struct AvatarOffsetItem()
    {
        [Template("position", IsMain = true)]
        public Pooled<Vector3> position;

        [Template("rotation")]
        public Pooled<Quaternion> rotation = Quaternion.Identity;

        [Template("scale")]
        public Pooled<Vector3> scale = Vector3.One;
    }
}
