/*
 * Finds out which registered boxes the main camera can see and tells their observers. An owner
 * gets a slot number from AddCullingBounds and uses it to update or remove its box. After
 * Initialize, Execute tests part of the table at the end of the main camera's render, going on
 * from where the last call stopped, so a change may be noticed some frames late. Removed slots are
 * kept for reuse instead of being cut from the list, so the other slot numbers stay valid.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>
/// A table of boxes, of which a rolling window is tested against the main camera after each frame. Observers hear only
/// changes, and a box starts as visible.
/// </summary>
public sealed class WebGLBoundsCullings : Singleton<WebGLBoundsCullings>, IExecute
{
    private const int WindowSlots = 201;
    private const int TestsPerBudget = 50;

    private readonly List<WebGLCullingInfo> cullingInfos = [];
    private readonly Stack<int> freeSlotIndices = [];
    private bool isInitialized;
    private int calcCullingIndex;

    public void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        Executers.Instance.AddExecuter(this, isExecuteInEditMode: true);
    }

    /// <summary>The boxes stay; each owner removes its own.</summary>
    public void Dispose()
    {
        isInitialized = false;
        Executers.Instance.RemoveExectuter(this);
    }

    /// <summary>
    /// Returns the box's slot. Within <paramref name="cullingNear"/> only the frustum decides; beyond it the box must
    /// also be larger on screen than <paramref name="sizeCulling"/>.
    /// </summary>
    public int AddCullingBounds(
        Vector3 center,
        Vector3 extents,
        float cullingNear,
        float sizeCulling,
        IBoundsCullingObserver? observer,
        int observeParam
    )
    {
        if (!freeSlotIndices.TryPop(out var index))
        {
            index = cullingInfos.Count;
            cullingInfos.Add(new WebGLCullingInfo());
        }
        var slot = cullingInfos[index];
        (slot.isUsed, slot.isActive, slot.cullingObserver, slot.observeParam) = (true, true, observer, observeParam);
        UpdateCullingBounds(index, center, extents, cullingNear, sizeCulling);
        return index;
    }

    public void UpdateCullingBounds(int index, Vector3 center, Vector3 extents, float cullingNear, float sizeCulling)
    {
        if (SlotAt(index) is { } slot)
            (slot.center, slot.extents, slot.cullingNear, slot.sizeCulling) = (
                center,
                extents,
                cullingNear,
                sizeCulling
            );
    }

    public void RemoveCullingBounds(int index)
    {
        // The isUsed check keeps a second removal from pushing the same number twice, which would
        // give one slot to two owners. After removal the number may belong to another box, so the
        // owner must drop it.
        if (SlotAt(index) is not { isUsed: true } slot)
            return;
        (slot.isUsed, slot.cullingObserver) = (false, null);
        freeSlotIndices.Push(index);
    }

    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        if (
            processStep == ProcessStep.CamerRenderEnd
            && context.isMainCamera
            && isInitialized
            && context.modulesSetting.boundsCPUCulling.useBoundsCpuCulling
        )
            CullingInWeb(context);
    }

    internal void Reset()
    {
        cullingInfos.Clear();
        freeSlotIndices.Clear();
        (isInitialized, calcCullingIndex) = (false, 0);
    }

    /// <summary>
    /// The cast turns a negative index into a huge one, so a single comparison rejects both -1 and
    /// numbers past the end.
    /// </summary>
    private WebGLCullingInfo? SlotAt(int index) => (uint)index < cullingInfos.Count ? cullingInfos[index] : null;

    private void CullingInWeb(PipelineContext context)
    {
        // The cost is a whole-number share of the budget: 1000 gives 20 and stops after 50 tests,
        // 120 gives 2 and stops after 60.
        var budget = context.modulesSetting.boundsCPUCulling.budgetPerFrame;
        var cost = budget / TestsPerBudget;
        // The window stops at the end of the table and does not wrap. With 500 slots and budget to
        // spare, the calls cover 0 to 200, 201 to 401 and 402 to 499, then start again at 0.
        var end = Math.Min(calcCullingIndex + WindowSlots, cullingInfos.Count);
        while (calcCullingIndex < end)
        {
            var slot = cullingInfos[calcCullingIndex++];
            // Skipped slots use up the window but no budget. A box without an observer is still
            // tested.
            if (!slot.isUsed || slot.cullingObserver?.IsActive() == false)
                continue;
            Test(slot, context);
            budget -= cost;
            if (budget < 1)
                break;
        }
        if (calcCullingIndex >= cullingInfos.Count)
            calcCullingIndex = 0;
    }

    private static void Test(WebGLCullingInfo slot, PipelineContext context)
    {
        var eye = Cameras.cameraCullingPosition;
        // Beyond the near distance, a box with a largest half size of 1, seen from 10 away at 60
        // degrees, scores 1 / (10 * 0.577), about 0.17: it passes a sizeCulling of 0.1 and fails
        // 0.2.
        var isNear = Vector3.DistanceSquared(eye, slot.center) <= slot.cullingNear * slot.cullingNear;
        var isVisible =
            (
                isNear
                || CPUCullingUtility.SizeTestInEvalute(
                    eye,
                    context.camera.FieldOfView,
                    slot.center,
                    slot.extents,
                    slot.sizeCulling
                )
            ) && CPUCullingUtility.TestPlanesAABB(Cameras.GetFrustumPlanes(context), slot.center, slot.extents);
        if (isVisible == slot.isActive)
            return;
        // Stored before the call, so the slot is already up to date if the observer calls back
        // into this class.
        slot.isActive = isVisible;
        slot.cullingObserver?.OnCullingInvoke(isVisible, slot.observeParam);
    }

    private sealed class WebGLCullingInfo
    {
        public Vector3 center;
        public Vector3 extents;
        public float cullingNear;
        public float sizeCulling;
        public IBoundsCullingObserver? cullingObserver;
        public int observeParam;
        public bool isUsed;

        /// <summary>What the observer was last told.</summary>
        public bool isActive;
    }
}
