using Kov.Nodes;
using Kov.UI.Controls;
using Velm.Animation;
using Velm.Timeline;

namespace Kov.Actors;

/// <summary>
/// Plays a cut-scene authored as a timeline: scripts put live characters in place of the placeholders bound to its
/// animation tracks, mute tracks, start and stop it and hear when it ends. Role effects follow the actors' bones, a
/// skip button ends it early and opera buttons call back into the game.
/// </summary>
[LuaBound]
public sealed class RGUICGController : RGUICom
{
    private const float HiddenSkipButtonY = -70;

    private readonly List<GameObject> newActorList = [];
    private readonly List<RGUIButton?> operaBtns = [];
    private readonly List<int> operaBtnCallbackList = [];
    private readonly List<GameObject> addClickBtnList = [];
    private readonly List<TrackAsset> foundTracks = [];

    private Link skinBtnLinkId;
    private Link skinBtnLinkId2;
    private Link[] operaBtnLinkIds = [];
    private Link[] roleEffctIds = [];
    private readonly CutScenePlayback playback;
    private RGUINode? linkNode1;
    private RGUINode? linkNode2;
    private RGUIButton? skipBtn;
    private RGUIAttachTransform?[] roleEffcts = [];

    public RGUICGController() => playback = new(Clear);

    private PlayableDirector? Director => playback.Director;

    /// <summary>The cut-scene's time in seconds; 0 without a director.</summary>
    public float CurDirectorTime => Director.IsAlive ? (float)Director!.Time : 0;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<CGControllerItem>(index);
        (skinBtnLinkId, skinBtnLinkId2) = (item.skinBtnLinkId, item.skinBtnLinkId2);
        (operaBtnLinkIds, roleEffctIds) = (item.operaBtnLinkIds, item.roleEffctIds);
    }

    public override void OnLinkInNodeTree()
    {
        playback.Director = node.GameObject.GetComponentInChildren<PlayableDirector>();
        linkNode1 = node.GetLinkEntityNode(skinBtnLinkId);
        linkNode2 = node.GetLinkEntityNode(skinBtnLinkId2);
        if ((linkNode2 ?? linkNode1)?.GetCom(ComType.Button) is RGUIButton button)
        {
            skipBtn = button;
            button.SetClickListener(Skip);
        }
        foreach (var link in operaBtnLinkIds)
            if (node.GetLinkEntityNode(link) is { } found)
                operaBtns.Add(found.GetCom(ComType.Button) as RGUIButton);
        roleEffcts = new RGUIAttachTransform?[roleEffctIds.Length];
        for (var i = 0; i < roleEffctIds.Length; i++)
            roleEffcts[i] =
                node.GetLinkEntityNode(roleEffctIds[i])?.GetCom(ComType.AttachTransform) as RGUIAttachTransform;
    }

    public override void OnAwakeInNodeTree()
    {
        if (linkNode1 is null || linkNode2 is null)
            return;
        linkNode1.GameObject.SetActive(false);
        linkNode2.GameObject.SetActive(true);
        if (linkNode1.GameObject.Transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(0, HiddenSkipButtonY);
    }

    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void Release()
    {
        playback.Release();
        (skinBtnLinkId, skinBtnLinkId2, operaBtnLinkIds, roleEffctIds) = (default, default, [], []);
        (linkNode1, linkNode2, skipBtn, roleEffcts) = (null, null, null, []);
        newActorList.Clear();
        operaBtns.Clear();
        operaBtnCallbackList.Clear();
        addClickBtnList.Clear();
    }

    public override void OnUpdate() => playback.Update();

    /// <summary>Makes a button call back with its index; an index without a button does nothing.</summary>
    public void SetOperaBtnCallback(int btn_index, Action<int>? callback)
    {
        if ((uint)btn_index >= (uint)operaBtns.Count || operaBtns[btn_index] is not { } button)
            return;
        button.SetClickListener(() => callback?.Invoke(btn_index));
    }

    /// <summary>Puts a character on a track in place of the placeholder bound there; false when it cannot.</summary>
    public bool AddActor(GameObject? new_actor, string track_name)
    {
        try
        {
            return TryAddActor(new_actor, track_name);
        }
        catch (Exception failure)
        {
            Log.Error($"[RGUI CGController] AddActor error {failure.Message}");
            return false;
        }
    }

    public void SetTrackMute(string track_name, bool is_mute)
    {
        try
        {
            foundTracks.Clear();
            CutSceneTracks.GetTrackAssetList(Director, track_name, foundTracks);
            foreach (var track in foundTracks)
                track.Muted = is_mute;
        }
        catch (Exception failure)
        {
            Log.Error($"[RGUI CGController] SetTrackMute error {failure.Message}");
        }
        foundTracks.Clear();
    }

    /// <summary>Called once when the next play ends by itself or is skipped; never when it is stopped.</summary>
    public void SetPlayEndCallback(Action? callback) => playback.SetEndCallback(callback);

    /// <summary>Plays from the start, with the bindings and mutes set since the last play.</summary>
    public void Play() => playback.Play();

    /// <summary>Stops without calling the end callback, which is forgotten.</summary>
    public void Stop() => playback.Stop();

    /// <summary>Ends a play under way at once, as if it had run out.</summary>
    public void Skip() => playback.Skip();

    /// <summary>Kept for scripts; nothing changes.</summary>
    public void SetHdModel() { }

    public PlayableDirector? GetPlayableDirector() => Director;

    public void GetInspectorInfo(
        out GameObject? skipButton,
        out IReadOnlyList<RGUIButton?> operaBtns,
        out IReadOnlyList<RGUIAttachTransform?> roleEffcts
    ) =>
        (skipButton, operaBtns, roleEffcts) = (
            // A button whose node went back to its pool has no object any more.
            skipBtn?.node
                is null
                ? null
                : skipBtn.GetGameObject(),
            this.operaBtns,
            this.roleEffcts
        );

    private void Clear()
    {
        foreach (var actor in newActorList)
        {
            if (RGUINodeTree.GetNodeInGo(actor.OrNull()) is not { } actorNode)
                continue;
            actor.SetActive(true);
            (actorNode.GetCom(ComType.AttachTransform) as RGUIAttachTransform)?.SetIsEnabled(false);
            CutSceneTracks.SetLODGroupEnabeld(actor, true);
            operaBtns.Clear();
            operaBtnCallbackList.Clear();
        }
        newActorList.Clear();
        addClickBtnList.Clear();
    }

    private bool TryAddActor(GameObject? actor, string trackName)
    {
        if (
            RGUINodeTree.GetNodeInGo(actor.OrNull()) is not { } actorNode
            || Director.OrNull()?.PlayableAsset is not { } asset
        )
            return false;
        actorNode.comBlock.GetOrAddCom(ComType.Animator);
        if (!CutSceneTracks.TryFindOutput(asset, trackName, out var track))
            return false;

        if (
            track is not null
            && Director!.GetGenericBinding(track) is GameObject placeholder
            && RGUINodeTree.GetNodeInGo(placeholder) is { } placeholderNode
        )
        {
            if (placeholderNode.GetCom(ComType.AttachTransform) is RGUIAttachTransform follow)
                Follow(actorNode, follow);
            placeholderNode.SetGoActive(false);
            actorNode.SetGoActive(true);
        }
        if (track is not null)
            Director!.SetGenericBinding(track, actor);
        CutSceneTracks.ChangeAttachTranform(
            actor!.Transform,
            roleEffcts,
            static effect => effect.Target,
            static (effect, bone) => effect.Target = bone
        );
        CutSceneTracks.SetLODGroupEnabeld(actor, false);
        newActorList.Add(actor);
        return true;
    }

    private static void Follow(RGUINode actorNode, RGUIAttachTransform placeholder)
    {
        if (actorNode.GetCom(ComType.AttachTransform) is RGUIAttachTransform existing)
        {
            existing.SetIsEnabled(true);
            return;
        }
        if (actorNode.comBlock.GetOrAddCom(ComType.AttachTransform) is RGUIAttachTransform added)
            (added.Target, added.Offset, added.Rotation) = (
                placeholder.Target,
                placeholder.Offset,
                placeholder.Rotation
            );
    }

    public struct CGControllerItem()
    {
        [Template("skip", IsMain = true)]
        public Link skinBtnLinkId;

        [Template("skip2")]
        public Link skinBtnLinkId2;

        [Template("operaButtons")]
        public Link[] operaBtnLinkIds = [];

        [Template("roleEffects")]
        public Link[] roleEffctIds = [];
    }
}
