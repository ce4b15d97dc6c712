using Velm.Graphics;

namespace Kov.Nodes;

// Passes the node's calls on to its components, and merges their answers.
public abstract partial class RGUIComBlock
{
    /// <summary>False as soon as one enabled component says so.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        foreach (var com in Coms)
        {
            if (com.isEnabled && !com.IsRaycastLocationValid(screenPoint, eventCamera))
                return false;
        }
        return true;
    }

    /// <summary>The sizes that the node asks of a layout: for each, the largest of the highest priority.</summary>
    public void GetBlockLayoutElementSize(int axis, out float min, out float preferred, out float flexible)
    {
        SizeVote minVote = new(),
            preferredVote = new(),
            flexibleVote = new();
        foreach (var com in Coms)
        {
            if (!com.isEnabled)
                continue;

            var priority = com.GetLayoutPriority();
            com.GetLayoutElementSize(axis, out min, out preferred, out flexible);
            minVote.Cast(min, priority);
            preferredVote.Cast(preferred, priority);
            flexibleVote.Cast(flexible, priority);
        }
        (min, preferred, flexible) = (minVote.Size, Math.Max(minVote.Size, preferredVote.Size), flexibleVote.Size);
    }

    internal void OnLinkInNodeTree() => CallAll(ComHooks.Link, static com => com.OnLinkInNodeTree());

    internal void OnAwakeInNodeTree() => CallPresent(ComHooks.Awake, static com => com.OnAwakeInNodeTree());

    // Each test of the state stops the walk when a callback has switched the node back.
    internal void OnEnableInNodeTree() => CallPresent(ComHooks.Enable, static com =>
        {
            if (com.isEnabled && com.node.activeState == ActiveState.Enable)
                com.OnEnableInNodeTree();
        });

    internal void OnDisableInNodeTree() => CallPresent(ComHooks.Disable, static com =>
        {
            if (com.isEnabled && com.node.activeState != ActiveState.Enable)
                com.OnDisableInNodeTree();
        });

    internal void OnDestroyInNodeTree() => CallAll(ComHooks.Destroy, static com => com.OnDestroyInNodeTree());

    internal void OnRemoveComsLuaHostReference() => CallAll(static com => com.OnRemoveLuaHostRefrence());

    internal void OnCalcLayout() =>
        CallAll(static com =>
        {
            if (com.isEnabled)
                com.OnCalcLayout();
        });

    /// <summary>A fitter sizes the node before anything is arranged inside it.</summary>
    internal void OnControlLayout()
    {
        if (Has(ComClass.LayoutGroup) && GetCom(ComType.ContentSizeFitter) is { } fitter && fitter.IsActiveAndEnabled())
            Call(fitter, static com => com.OnControlLayout());

        CallAll(static com =>
        {
            if (com.comType != ComType.ContentSizeFitter && com.IsActiveAndEnabled())
                com.OnControlLayout();
        });
    }

    internal void OnRender()
    {
        TryUpdateClipRect();
        CallAll(static com => com.OnRender());
    }

    /// <summary>One component's failure is logged and does not hold up the others.</summary>
    internal static void Call(RGUICom com, Action<RGUICom> call) => Log.Guard(com, call);

    /// <summary>Also reaches components that are added during the walk.</summary>
    private void CallAll(Action<RGUICom> call)
    {
        for (var i = 0; i < comCount; i++)
            Call(Coms[i], call);
    }

    /// <summary>
    /// As <see cref="CallAll(Action{RGUICom})"/>, for the components that do something with the call. When none does,
    /// the components are not even looked at: a branch of plain nodes dies without a visit to any of them.
    /// </summary>
    private void CallAll(ComHooks hook, Action<RGUICom> call)
    {
        for (var i = 0; (hooks & hook) != 0 && i < comCount; i++)
        {
            if (Hears(i, hook))
                Call(Coms[i], call);
        }
    }

    /// <summary>Leaves out components added during the walk: they caught up with the node when they were added.</summary>
    private void CallPresent(ComHooks hook, Action<RGUICom> call)
    {
        if ((hooks & hook) == 0)
            return;

        for (int i = 0, count = comCount; i < count; i++)
        {
            if (Hears(i, hook))
                Call(Coms[i], call);
        }
    }

    /// <summary>A node that is new, moved or shown again takes over its parent's clipping.</summary>
    private void TryUpdateClipRect()
    {
        var isShownAgain = node.Has(RGUINodeFlag.ActiveStateChange) && node.activeState == ActiveState.Enable;
        if (!isShownAgain && !node.Has(RGUINodeFlag.Awake | RGUINodeFlag.ParentTransformPathChange))
            return;

        if (node.parent is { } parent)
        {
            var (isClipped, isValid) = (
                parent.Has(RGUINodeFlag.UseRectMas2DClipRect),
                parent.Has(RGUINodeFlag.RectMas2DVaildRect)
            );
            node.SetClipRect(isClipped, isValid, parent.clipRect);
        }
    }

    private struct SizeVote()
    {
        private int bestPriority = int.MinValue;

        public float Size { get; private set; }

        public void Cast(float size, int priority)
        {
            if (size < 0 || priority < bestPriority)
                return;

            Size = priority > bestPriority ? size : Math.Max(Size, size);
            bestPriority = priority;
        }
    }
}
