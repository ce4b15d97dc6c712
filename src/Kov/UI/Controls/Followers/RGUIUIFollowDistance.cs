using Kov.Nodes;
using Kov.Render;

namespace Kov.UI.Controls;

/// <summary>
/// Shrinks its node to half as an object moves away from the main camera, and then hides it. All such nodes take
/// turns, one each frame, to look at their distance.
/// </summary>
public sealed class RGUIUIFollowDistance : RGUICom
{
    private const float FarScale = 0.5f;

    /// <summary>The sorting orders between a hidden node and a full-size one.</summary>
    private const int OrdersPerScale = 1000;

    private static int totalCount;

    private FollowDistanceItem settings = new();
    private Transform? targetTransform;
    private Sighting? measuredFor;
    private int sortingOrderBegin;
    private float wantedScale;
    private float fadeLeft;
    private int framesToTurn;
    private bool isCounted;

    public float __EXPORT__MaxDistance
    {
        set => SetMaxDistance(value);
    }

    public Transform? __EXPORT__TargetTransform
    {
        set => SetTargetTransform(value);
    }

    public void SetMaxDistance(float value)
    {
        if (value == settings.maxDistance)
            return;

        settings.maxDistance = value;
        UpdateScale(imminently: false);
    }

    public void SetTargetTransform(Transform? value)
    {
        targetTransform = value;
        UpdateScale(imminently: true);
    }

    public void UpdateDistance()
    {
        if (!targetTransform.IsAlive || Cameras.mainCamera is not { } camera)
        {
            Apply(1);
            return;
        }

        var sighting = new Sighting(targetTransform!, camera);
        if (sighting != measuredFor)
            UpdateScale(imminently: false);

        // Until the pipeline has drawn with the camera, nothing counts as in front of it.
        measuredFor = Cameras.IsMainCameraEnable() ? sighting : null;
    }

    /// <summary>Only a change between two sizes short of full is eased; showing and hiding happen at once.</summary>
    public void UpdateScale(bool imminently)
    {
        if (!targetTransform.IsAlive || Cameras.mainCamera is not { } camera)
            return;

        var distance = Vector3.Distance(targetTransform!.Position, camera.Transform.Position);
        var scale =
            !Sighting.IsInFront(targetTransform) || distance > settings.maxDistance ? 0
            : distance <= settings.minDistance ? 1
            : Scalar.Lerp(1, FarScale, Scalar.InverseLerp(settings.minDistance, settings.maxDistance, distance));
        if (imminently || scale is 0 or 1 || wantedScale == 0 || settings.fadeTime <= 0)
            Apply(scale);
        else
            (wantedScale, fadeLeft) = (scale, fadeLeft > 0 ? fadeLeft : settings.fadeTime);
    }

    public void GetInspectorInfo(out FollowDistanceItem settings) => settings = this.settings;

    public override void ReadInPool(int index) => settings = GetItem<FollowDistanceItem>(index);

    public override void OnAwakeInNodeTree() =>
        sortingOrderBegin =
            node.parent is { } parent && parent.canvasNode == parent ? parent.canvas?.SortingOrder ?? 0 : 0;

    public override void OnEnableInNodeTree()
    {
        totalCount += isCounted ? 0 : 1;
        (isCounted, framesToTurn, measuredFor) = (true, totalCount, null);
        RGUIRunners.AddUpdate(this);
    }

    public override void OnDisableInNodeTree()
    {
        totalCount -= isCounted ? 1 : 0;
        (isCounted, fadeLeft) = (false, 0);
        RGUIRunners.RemoveUpdate(this);
    }

    public override void OnUpdate()
    {
        if (--framesToTurn <= 0)
        {
            UpdateDistance();
            framesToTurn = totalCount;
        }
        if (fadeLeft <= 0)
            return;

        fadeLeft -= Time.DeltaTime;
        SetScale(Scalar.Lerp(node.transform.LocalScale.X, wantedScale, 1 - fadeLeft / settings.fadeTime));
    }

    public override void Release() =>
        (settings, targetTransform, measuredFor, sortingOrderBegin, wantedScale, fadeLeft) = (
            new FollowDistanceItem(),
            null,
            null,
            0,
            0,
            0
        );

    private void Apply(float scale)
    {
        (wantedScale, fadeLeft) = (scale, 0);
        SetScale(scale);
    }

    /// <summary>A node with a canvas of its own is also sorted by its size, so the nearer of two draws on top.</summary>
    private void SetScale(float scale)
    {
        var isSortedAlready = (int)(scale * OrdersPerScale) == (int)(node.transform.LocalScale.X * OrdersPerScale);
        node.transform.LocalScale = new Vector3(scale);
        if (isSortedAlready || node.GetCom(ComType.Canvas) is not RGUICanvas canvas)
            return;

        canvas.SetOverrideSorting(true);
        canvas.SetSortingOrder(sortingOrderBegin + (int)(scale * OrdersPerScale));
    }

    public struct FollowDistanceItem
    {
        /// <summary>Up to here the node has its full size.</summary>
        [Template("min")]
        public float minDistance;

        [Template("max")]
        public float maxDistance;
        public float fadeTime;
    }
}
