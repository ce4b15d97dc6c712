/*
 * Drives one character's share of a clip setting used by its whole kind. Awake fetches the
 * setting, enabling registers with ActorAnimControllers and takes a reference, and each update
 * picks the culling mode, advances loads and decides whether the character is hidden. State
 * changes and PreActiveClip ask for further clips through the same setting. The isInitialized flag
 * pairs the reference with its release, so TryInitialize and TryDestroy can each be called
 * repeatedly.
 */
using Kov.Assets;
using Kov.Core;
using Kov.Nodes;
using Kov.Render;
using Velm.Animation;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Actors;

/// <summary>
/// Ties a character's animator to its kind's shared setting: while enabled it holds a reference, has the clips the
/// animator plays or is about to play loaded, keeps the character hidden while the clips it needs are missing, and
/// chooses the animator's culling. It works in bundle mode only.
/// </summary>
[LuaBound]
public sealed class RGUIActorAnimController : RGUICom, IAttachLoadPriority
{
    private Link animatorLinkId;
    private int settingId;
    private bool isInitialized;
    private AnimatorCullingMode orignalCullingMode;
    private RGUIActorRender? actorRender;
    private bool isMainRole;
    private bool isInUI;
    private bool isAlwaysAnimate;
    private bool isCullComplete;
    /// <summary>
    /// Set on initialization and used up by the next update, which asks for the clips of all
    /// layers. States entered before the controller was registered sent it no event.
    /// </summary>
    private bool isNeedUpdateAnimatorClipInfo;
    private Action? preActiveAction;
    /// <summary>
    /// Clips that keep the character hidden until they are in; the other list holds clips that are
    /// waited for while it stays visible.
    /// </summary>
    private List<AnimationClip>? preActiveClipActiveList;
    private List<AnimationClip>? onlyPreActiveClipList;

    public Animator? animator { get; private set; }

    public RGUIActorAnimControllerSetting? setting { get; private set; }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<ControllerItem>(index);
        (animatorLinkId, settingId) = (item.animatorLinkId, item.settingId);
    }

    public override void OnLinkInNodeTree() =>
        animator = node.GetLinkEntityNode(animatorLinkId)?.GameObject.GetComponent<Animator>();

    public override void OnAwakeInNodeTree()
    {
        if (animator is null || rguiData is null)
        {
            Log.Error(
                $"[RGUIActorAnimController] Aninator资源不存在，请处理相关资源:{node.entity.abName}, {node.entity.assetName}"
            );
            // The setting stays null, so TryInitialize refuses and updates do nothing.
            return;
        }

        setting = RGUIActorAnimControllerSettings.GetSetting(rguiData, node.entity.rguiDataId, settingId, animator);
    }

    public override void OnEnableInNodeTree()
    {
        TryInitialize();
        RGUIRunners.AddUpdate(this);
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        // The main role, and any character when memory capacity is Big, keeps its reference while
        // disabled, so its clips stay loaded for the next enable. OnDestroyInNodeTree then drops
        // it.
        if (!isMainRole && WebGLMemory.memoryCapacity != WebGLMemory.MemoryCapacity.Big)
            TryDestroy();
    }

    public override void OnDestroyInNodeTree() => TryDestroy();

    public override void OnUpdate()
    {
        if (!isInitialized)
            return;

        UpdateCullingMode();
        UpdateActorAnimationClip();
        if (!isNeedUpdateAnimatorClipInfo)
            return;

        isNeedUpdateAnimatorClipInfo = false;
        for (var layer = 0; layer < animator!.LayerCount; layer++)
            ActivateClips(animator.GetCurrentAnimatorClipInfo(layer));
        // Repeated because the activation just above may have supplied the default clip whose
        // absence hides the character.
        UpdateRenderingOff();
    }

    /// <summary>
    /// Resets fields only. Giving back the reference needs the setting and animator, so TryDestroy
    /// has to run before this.
    /// </summary>
    public override void Release()
    {
        (animatorLinkId, settingId, isInitialized, orignalCullingMode) = (default, 0, false, default);
        (animator, setting, actorRender, preActiveAction) = (null, null, null, null);
        (isMainRole, isInUI, isAlwaysAnimate, isCullComplete, isNeedUpdateAnimatorClipInfo) = (
            false,
            false,
            false,
            false,
            false
        );
        (preActiveClipActiveList, onlyPreActiveClipList) = (null, null);
    }

    /// <summary>
    /// Reaches the shared setting, so it changes the priority for every character of the kind.
    /// </summary>
    public void SetLoadPriority(LoadPriority loadPriority) => setting?.SetLoadPriority(loadPriority);

    public void SetIsMainRole(bool on) => isMainRole = on;

    public void SetIsInUI(bool on) => isInUI = on;

    public void SetAnimatorIsAlwaysAnimate(bool on) => isAlwaysAnimate = on;

    public void SetAnimatorIsCullComplete(bool on) => isCullComplete = on;

    /// <summary>
    /// Answers for the whole kind, not this character alone, and is false without a setting.
    /// </summary>
    public bool IsActiveClipsAllLoaded() => setting?.IsActiveClipsAllLoaded() ?? false;

    public float GetAnimationClipLength(AnimationClip? clip) =>
        clip is null ? 0
        : SystemInfos.s_isAssetBundle && setting is not null ? setting.GetAnimationClipLength(clip)
        : clip.Length;

    /// <summary>
    /// Has the named placeholder clips (separated by ",") loaded and calls the action once they are in. With
    /// <paramref name="isForceRenderingOff"/> the character stays hidden until then.
    /// </summary>
    public void PreActiveClip(string clipNameStr, bool isForceRenderingOff, Action? preActiveAction)
    {
        // With nothing left to load the caller would wait for ever, so it hears at once.
        if (setting is null || setting.IsAllOVerrided() || !SystemInfos.s_isAssetBundle)
        {
            preActiveAction?.Invoke();
            return;
        }

        // Names are matched exactly and not trimmed: "run, walk" looks for "run" and " walk".
        // Unknown names are skipped, and if none is found and nothing else is waiting, the action
        // runs within this call.
        foreach (var name in clipNameStr.Split(','))
        {
            if (setting.GetActiveClipInName(name) is not { } clip)
                continue;

            if (isForceRenderingOff)
                (preActiveClipActiveList ??= []).Add(clip);
            else
                (onlyPreActiveClipList ??= []).Add(clip);
        }

        // Replaces an action that is still waiting, while clips from the earlier call stay in the
        // lists and are waited for too.
        this.preActiveAction = preActiveAction;
        UpdateActorAnimationClip();
    }

    /// <summary>A state was entered or left: the clips of the layer's current and next states are wanted.</summary>
    public void OnStateChange(int layerIndex, object? controller)
    {
        if (!isInitialized || setting is null || setting.IsAllOVerrided() || animator is null)
            return;

        ActivateClips(animator.GetCurrentAnimatorClipInfo(layerIndex));
        // During a transition the next state is already blending in, so its clips are needed as
        // well.
        ActivateClips(animator.GetNextAnimatorClipInfo(layerIndex));
    }

    public void Clear()
    {
        (preActiveAction, isMainRole, isInUI, isAlwaysAnimate, isNeedUpdateAnimatorClipInfo) = (
            null,
            false,
            false,
            false,
            false
        );
        // Emptied without calling the action, which was dropped above; the character is no longer
        // hidden on account of these clips.
        preActiveClipActiveList?.Clear();
        onlyPreActiveClipList?.Clear();
        // Pending loads below the usual priority are raised to it; later loads use it.
        setting?.SetLoadPriority(LoadPriority.ActorAnimationClip);
    }

    public void GetInspectorInfo(
        out Animator? animator,
        out RGUIActorAnimControllerSetting? setting,
        out string curClipInfo
    )
    {
        (animator, setting) = (this.animator, this.setting);
        if (animator is null)
        {
            curClipInfo = "";
            return;
        }

        var clips = animator.LayerCount > 0 ? animator.GetCurrentAnimatorClipInfo(0) : [];
        var clip = clips.Length > 0 ? clips[0].Clip : null;
        var state = animator.LayerCount > 0 ? animator.GetCurrentAnimatorStateInfo(0) : default;
        curClipInfo = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0} speed:{1} loop: {2} length:{3} enabled:{4}",
            clip?.Name ?? "null",
            state.Speed,
            state.IsLooping,
            state.Length,
            animator.Enabled
        );
    }

    private void TryInitialize()
    {
        if (isInitialized || !SystemInfos.s_isAssetBundle)
            return;

        if (animator is null || setting is null)
        {
            Log.Error($"[RGUIActorAnimController] setting或animator为空请检查:{node.entity.abName}");
            return;
        }

        isInitialized = true;
        ActorAnimControllers.AddController(this);
        setting.IncRef();
        // Read before the first UpdateCullingMode can overwrite it, since it is the fallback mode
        // there.
        orignalCullingMode = animator.CullingMode;
        actorRender = GetCom(ComType.ActorRender) as RGUIActorRender;
        isNeedUpdateAnimatorClipInfo = true;
    }

    private void TryDestroy()
    {
        if (!isInitialized)
            return;

        // Cleared first, so that a destroy following a disable does not give the reference back
        // twice.
        isInitialized = false;
        // Put back so that a later TryInitialize reads AlwaysAnimate again as the original mode.
        // The animator may already be destroyed at this point.
        if (animator.IsAlive && orignalCullingMode == AnimatorCullingMode.AlwaysAnimate)
            animator!.CullingMode = AnimatorCullingMode.AlwaysAnimate;
        ActorAnimControllers.RemoveController(this);
        setting!.DecRef();
        // Nothing updates the hidden state after this, so a character hidden for missing clips
        // would otherwise remain so.
        if (SystemInfos.s_isAssetBundle)
            actorRender?.SetForceRenderingOffInAnim(false);
    }

    private void UpdateCullingMode()
    {
        // The first match wins: UI use beats everything, and a disabled main camera or a request
        // for complete culling beats the request to always animate. With both requests set outside
        // the UI, the result is CullCompletely.
        var mode =
            isInUI ? AnimatorCullingMode.AlwaysAnimate
            : !Cameras.IsMainCameraEnable() || isCullComplete ? AnimatorCullingMode.CullCompletely
            : isAlwaysAnimate ? AnimatorCullingMode.AlwaysAnimate
            : orignalCullingMode;
        if (animator!.CullingMode != mode)
            animator.CullingMode = mode;
    }

    private void UpdateActorAnimationClip()
    {
        if (setting is null)
            return;

        // Arrived clips are put in before the lists are walked, so a clip that arrives this frame
        // leaves its list, and may release the action, in the same call.
        setting.TryUpdateCheckClipLoad();
        if (preActiveClipActiveList is { Count: > 0 })
            Walk(preActiveClipActiveList);
        else if (onlyPreActiveClipList is { Count: > 0 })
            Walk(onlyPreActiveClipList);

        if (preActiveClipActiveList is not { Count: > 0 } && onlyPreActiveClipList is not { Count: > 0 })
        {
            // Taken first: the action may pre-activate again and set a new one.
            var action = preActiveAction;
            preActiveAction = null;
            action?.Invoke();
        }

        UpdateRenderingOff();
    }

    private void Walk(List<AnimationClip> clips)
    {
        // Backwards, so that removing an entry does not shift those still to be visited. Asking
        // again each frame is harmless, as only a slot in state None starts a load.
        for (var i = clips.Count - 1; i >= 0; i--)
        {
            if (setting!.IsActiveClip(clips[i]))
                clips.RemoveAt(i);
            else
                setting.TryActiveClip(clips[i]);
        }
    }

    private void UpdateRenderingOff()
    {
        if (!SystemInfos.s_isAssetBundle || actorRender is null || setting is null)
            return;

        actorRender.SetForceRenderingOffInAnim(
            !setting.IsHaveDefaultClip() || preActiveClipActiveList is { Count: > 0 }
        );
    }

    private void ActivateClips(AnimatorClipInfo[] clips)
    {
        foreach (var info in clips)
            setting!.TryActiveClip(info.Clip);
    }

    public struct ControllerItem
    {
        [Template("animator", Default = ".")]
        public Link animatorLinkId;

        [Template("setting", IsMain = true)]
        public ushort settingId;
    }
}
