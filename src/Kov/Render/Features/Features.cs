/*
 * Holds the registered render features and runs them for each pass event and process step.
 * AddFeature and RemoveFeature change linkList directly, or fill the two waiting lists while a
 * Walk has isFeaturesExecuing set. Each walk asks the items themselves whether camera, quality and
 * trigger let them run. The MonitorRenderEnd step closes the frame: it forgets the triggers'
 * answers and then merges the waiting lists, so without it queued changes would never arrive.
 */
using System.Runtime.InteropServices;
using Velm.Graphics;

namespace Kov.Render;

/// <summary>
/// The render features, in the order in which they were added. Changes made while features are running wait for the
/// end of the frame, additions before removals; all others take effect at once.
/// </summary>
public sealed class Features : Singleton<Features>, IExecute
{
    private readonly List<FeatureItem> linkList = [];
    private readonly List<FeatureItem> waitAddLinkList = [];
    private readonly List<IFeature> waitDelLinkList = [];
    private readonly HashSet<Type> singlesRun = [];
    private ISkybox? overrideSkybox;
    private bool isFeaturesExecuing;

    public bool isInitialized { get; private set; } = true;

    /// <summary>
    /// The items are structs that remember their trigger's answer, so they are walked by reference;
    /// on a copy the answer would be lost. The span points into the list's own storage, which is
    /// why the list must not grow or shrink during a walk.
    /// </summary>
    private Span<FeatureItem> Items => CollectionsMarshal.AsSpan(linkList);

    public void Initialize() => isInitialized = true;

    /// <summary>The features stay; each owner removes its own.</summary>
    public void Dispose() => isInitialized = false;

    public void SetOverrideSkybox(ISkybox? skybox) => overrideSkybox = skybox;

    public ISkybox? GetOVerrideSkybox() => overrideSkybox;

    public void AddFeature(
        IFeature? feature,
        CameraTagFlag cameraTagFlag,
        PassEvent passEvent,
        bool isExecuteInEditMode,
        IFeatureTrigger? featureTrigger = null,
        bool ignoreQualityCheck = false
    ) =>
        InternalAddFeature(
            "",
            feature,
            null,
            cameraTagFlag,
            passEvent,
            isExecuteInEditMode,
            featureTrigger,
            ignoreQualityCheck
        );

    /// <summary>Registers a feature at one pass event. With a name, the switch of that name decides its quality check.</summary>
    public void InternalAddFeature(
        string featureName,
        IFeature? feature,
        Camera? camera,
        CameraTagFlag cameraTagFlag,
        PassEvent passEvent,
        bool isExecuteInEditMode,
        IFeatureTrigger? featureTrigger,
        bool ignoreQualityCheck
    )
    {
        // A null feature or a repeated pair of feature and pass event is logged and ignored. The
        // same feature may be added at two pass events, but then it also gets each process step
        // twice, once for each item.
        if (feature is null)
            Log.Error("[Features] AddFeature，feauter is null");
        else if (Holds(linkList, feature, passEvent) || Holds(waitAddLinkList, feature, passEvent))
            Log.Error("[Features] AddFeature，不允许重复添加Feature到同个pass中");
        else
            (isFeaturesExecuing ? waitAddLinkList : linkList).Add(
                new(
                    featureName,
                    feature,
                    camera,
                    cameraTagFlag,
                    passEvent,
                    isExecuteInEditMode,
                    featureTrigger,
                    ignoreQualityCheck
                )
            );
    }

    /// <summary>Removes the feature from all pass events.</summary>
    public void RemoveFeature(IFeature? feature)
    {
        if (feature is null)
            return;
        // A waiting addition is dropped at once. An item already in linkList stays there when the
        // removal comes during a walk, so the feature can still be called until the frame ends.
        Remove(waitAddLinkList, feature);
        if (isFeaturesExecuing)
            waitDelLinkList.Add(feature);
        else
            Remove(linkList, feature);
    }

    /// <summary>What the features that run for the context's camera need of it.</summary>
    public AttributeFlag GetAttributeFlag(PipelineContext context)
    {
        using var walk = new Walk(this);
        AttributeFlag flags = 0;
        foreach (ref var item in Items)
            if (item.IsExecuteInPass(context))
                flags |= item.feature.GetAttributeFlag(context);
        return flags;
    }

    public void Execute(PassEvent passEvent, PipelineContext context)
    {
        using var walk = new Walk(this);
        singlesRun.Clear();
        foreach (ref var item in Items)
        {
            if (item.passEvent != passEvent || !item.IsExecuteInPass(context))
                continue;
            // Of the features of one type that carry the flag, the first one added that passes the
            // checks runs, and the others are skipped for this call. Features without the flag are
            // not entered in the set, so they all run.
            var isSingle = (item.feature.GetAttributeFlag(context) & AttributeFlag.SingleInPassEvent) != 0;
            if (!isSingle || singlesRun.Add(item.feature.GetType()))
                item.feature.Execute(passEvent, context);
        }
    }

    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        // The camera and trigger checks apply only to these three steps. At the others the quality
        // switch alone decides, and triggers are not asked.
        var hasCamera =
            processStep is ProcessStep.CameraRenderBegin or ProcessStep.CamerRender or ProcessStep.CamerRenderEnd;
        using (new Walk(this))
            foreach (ref var item in Items)
                if (hasCamera ? item.IsExecuteInPass(context) : item.IsQualityOpen(context))
                    item.feature.Execute(processStep, context);

        if (processStep != ProcessStep.MonitorRenderEnd)
            return;
        // A trigger is asked at most once a frame, and its answer then holds for all cameras;
        // clearing it here makes the next frame ask again. The merge comes after the walk has
        // ended, when linkList may change.
        foreach (ref var item in Items)
            item.Clear();
        TryHandleWaitLinkList();
    }

    internal void Reset()
    {
        linkList.Clear();
        waitAddLinkList.Clear();
        waitDelLinkList.Clear();
        overrideSkybox = null;
    }

    private void TryHandleWaitLinkList()
    {
        linkList.AddRange(waitAddLinkList);
        waitAddLinkList.Clear();
        foreach (var feature in waitDelLinkList)
            Remove(linkList, feature);
        waitDelLinkList.Clear();
    }

    private static bool Holds(List<FeatureItem> items, IFeature feature, PassEvent passEvent)
    {
        foreach (var item in items)
            if (item.feature == feature && item.passEvent == passEvent)
                return true;
        return false;
    }

    private static void Remove(List<FeatureItem> items, IFeature feature)
    {
        // Runs backwards because RemoveAt shifts the later items down, and a forward loop would
        // skip the one after each match.
        for (var i = items.Count - 1; i >= 0; i--)
            if (items[i].feature == feature)
                items.RemoveAt(i);
    }

    /// <summary>Marks the list as being walked, also when a feature throws.</summary>
    private readonly struct Walk : IDisposable
    {
        private readonly Features owner;

        public Walk(Features owner) => (this.owner = owner).isFeaturesExecuing = true;

        public void Dispose() => owner.isFeaturesExecuing = false;
    }
}
