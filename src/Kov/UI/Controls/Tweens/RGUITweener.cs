/*
 * Linking resolves the target of each configured item, and enabling queues one late update that
 * calls Play. Play completes the tweens of the previous run, then starts a slide, and where asked
 * a fade, for each usable target. All running tweens are kept in tweenerList, so that the next
 * Play or the node's destruction can end them.
 */
using Kov.Nodes;
using Velm.Canvases;
using Velm.Tweening;

namespace Kov.UI.Controls;

/// <summary>Slides nodes in from a side, and fades them in, each time its own node is enabled.</summary>
public sealed class RGUITweener : RGUICom
{
    private readonly List<Tween> tweenerList = [];
    /// <summary>
    /// Runs parallel to itemList: entry i is the target of item i. A link that gives no node keeps
    /// its place as null, because leaving it out would pair later items with the wrong nodes.
    /// </summary>
    private readonly List<RGUINode?> targets = [];
    private RGUITweenerItem[] itemList = [];

    /// <summary>The side that a node comes from, and the one it heads for.</summary>
    public enum MoveTypeEnum
    {
        LeftToRight,
        RightToLeft,
        TopToDown,
        DownToTop,
    }

    /// <summary>Starts every slide now. One that is still running is finished first, so no node drifts from its place.</summary>
    public void Play()
    {
        KillTweens(complete: true);
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i] is { rectTransform: not null } target && !target.IsInValid())
                StartTween(itemList[i], target);
        }
    }

    public override void ReadInPool(int index) => itemList = GetItem<TweenerItem>(index).items;

    public override void OnLinkInNodeTree()
    {
        foreach (var item in itemList)
            targets.Add(node.GetLinkEntityNode(item.targetRectID));
    }

    public override void OnEnableInNodeTree() => RGUIRunners.AddLateUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveLateUpdate(this);

    /// <summary>
    /// Kills without completing, so nodes are not moved to their end positions during destruction.
    /// </summary>
    public override void OnDestroyInNodeTree() => KillTweens(complete: false);

    public override void OnLateUpdate()
    {
        // Unsubscribing first makes this run once per enabling. Disabling the node before the late
        // update comes cancels the play.
        RGUIRunners.RemoveLateUpdate(this);
        Play();
    }

    public override void Release()
    {
        tweenerList.Clear();
        targets.Clear();
        itemList = [];
    }

    private void StartTween(in RGUITweenerItem item, RGUINode target)
    {
        var rect = target.rectTransform!;
        // The current position is taken as the resting place, so earlier slides must have been
        // completed by now. A node at x 100 with LeftToRight and distance 30 jumps to 70 and
        // slides back to 100.
        var end = rect.AnchoredPosition;
        rect.AnchoredPosition = item.moveType switch
        {
            MoveTypeEnum.LeftToRight => end - new Vector2(item.distance, 0),
            MoveTypeEnum.RightToLeft => end + new Vector2(item.distance, 0),
            MoveTypeEnum.TopToDown => end + new Vector2(0, item.distance),
            MoveTypeEnum.DownToTop => end - new Vector2(0, item.distance),
            _ => Vector2.Zero,
        };
        tweenerList.Add(rect.AnchoredMoveTo(end, item.moveTime).SetEase(item.ease).SetRGUIInfo(rect));
        // The fade runs beside the slide for the same time but with its own ease, and ends at
        // alpha 1 whatever the group had before.
        if (item.isAlpha && target.entity.GetOrAddComonentAndCom(ComType.CanvasGroup) is CanvasGroup group)
        {
            group.Alpha = 0;
            tweenerList.Add(group.FadeTo(1, item.moveTime).SetEase(item.alphaEase).SetRGUIInfo(group));
        }
    }

    private void KillTweens(bool complete)
    {
        foreach (var tween in tweenerList)
            tween.Kill(complete);
        tweenerList.Clear();
    }

    public struct TweenerItem()
    {
        [Template(IsMain = true)]
        public RGUITweenerItem[] items = [];
    }

    public struct RGUITweenerItem()
    {
        [Template("target", Default = "."), FileAs(typeof(int))]
        public Link targetRectID;
        public MoveTypeEnum moveType;
        public short distance;
        public Ease ease;
        public bool isAlpha;
        public Ease alphaEase;
        public float moveTime = 0.3f;
    }
}
