using System.Diagnostics.CodeAnalysis;
using Kov.Host;
using Kov.UI.Controls;
using Kov.UI.Graphics;
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>
/// The base of every node component: a plain pooled object that belongs to one node at a time and is driven by the
/// node system alone.
/// </summary>
/// <remarks>
/// One use runs: read (a record, or defaults), link, awake, any number of enables and disables, destroy, release.
/// A component of a branch that never becomes active is read, linked and released, and nothing else.
/// </remarks>
// Its hooks are found among the public methods of each class.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class RGUICom
{
    /// <summary><see cref="ComType.Max"/> while pooled.</summary>
    public ComType comType = ComType.Max;

    /// <summary>The owner. Null only while the component lies in its pool.</summary>
    public RGUINode node = null!;

    /// <summary>The file the component was read from; null when it was added at run time.</summary>
    public RGUIData? rguiData;
    public bool isEnabled = true;

    /// <summary>The life-cycle calls that this class does something with. The block makes no others.</summary>
    internal readonly ComHooks hooks;

    protected RGUICom() => hooks = ComHooksOf.Class(GetType());

    [LuaBound]
    public bool __EXPORT__enabled
    {
        get => isEnabled;
        set => SetIsEnabled(value, triggerEnable: true);
    }

    [LuaBound]
    public GameObject? __EXPORT__gameObject => node?.GameObject;

    [LuaBound]
    public Transform? __EXPORT__transform => node?.transform;

    /// <summary>False for a graphic that masks leave alone.</summary>
    public virtual bool IsMaskable => true;

    /// <summary>
    /// Reads the clip rectangle in its render pass, so that its node is rendered again whenever that rectangle moves.
    /// A graphic is clipped through its renderer, which is given the rectangle at once.
    /// </summary>
    public virtual bool RendersClipRect => false;

    /// <summary>The node's rect transform, for components that exist only on UI nodes.</summary>
    protected RectTransform RectTransform => node.rectTransform!;

    /// <summary>Kills the tweens whose target or id is the node's object, and counts them.</summary>
    public int __EXPORT__DOKill(bool complete = false) => RGUITweens.DOKill(this, complete);

    public int __EXPORT__DOPlayForward() => RGUITweens.DOPlayForward(this);

    public int __EXPORT__DOPlayBackwards() => RGUITweens.DOPlayBackwards(this);

    /// <summary>Puts the component back to the state it was made in: nothing of this use may show in the next.</summary>
    public virtual void Release() { }

    /// <summary>Sets the defaults of a component that has no record.</summary>
    public virtual void NoneReadInPool() { }

    /// <summary>Takes the settings from a record; see <see cref="GetItem{TItem}"/>.</summary>
    public virtual void ReadInPool(int index) { }

    /// <summary>Every component of the new branch has been read: the time to turn links into nodes.</summary>
    public virtual void OnLinkInNodeTree() { }

    public virtual void OnAwakeInNodeTree() { }

    /// <summary>The place to register with <see cref="RGUIRunners"/>.</summary>
    public virtual void OnEnableInNodeTree() { }

    public virtual void OnDisableInNodeTree() { }

    public virtual void OnDestroyInNodeTree() { }

    public virtual void OnUpdate() { }

    public virtual void OnFixedUpdate() { }

    public virtual void OnLateUpdate() { }

    public virtual void OnPreWillRenderCanvases() { }

    public virtual void OnPostWillRenderCanvases() { }

    /// <summary>The engine component behind a wrapper.</summary>
    public virtual Component? GetComponent() => null;

    public virtual bool IsActiveAndEnabled() => isEnabled && IsNodeActive();

    public virtual GameObject GetGameObject() => node.GameObject;

    /// <summary>False to let a pointer at this screen point pass through the node and those below it.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>The sizes the component asks of a layout along an axis (0 is x); a negative one has no say.</summary>
    public virtual void GetLayoutElementSize(int axis, out float min, out float preferred, out float flexible) =>
        min = preferred = flexible = 0;

    /// <summary>Of the sizes asked on one node, those of the highest priority hold.</summary>
    public virtual int GetLayoutPriority() => 0;

    /// <summary>Rewrites the quads of the text on the node, between their writing and the flush.</summary>
    public virtual void ModifyMesh(RGUIVertexStream stream) { }

    /// <summary>Adds the modifier's values to the key of a shared mesh; false when the mesh must not be shared.</summary>
    public virtual bool TryGenerateModifyMeshIdentifier(RGUIGraphicMeshIdentifier key) => false;

    /// <summary>Scales the expected vertex count by what the modifier will add.</summary>
    public virtual void TryGenerateModifyMeshCount(ref int count) { }

    /// <summary>Measures. The children of a dirty node have been measured before it.</summary>
    public virtual void OnCalcLayout() { }

    /// <summary>Places and sizes. The parent of a dirty node has done so before it.</summary>
    public virtual void OnControlLayout() { }

    /// <summary>Rebuilds what is drawn. Also called on a disabled component, and once on a newly disabled node.</summary>
    public virtual void OnRender() { }

    /// <param name="triggerEnable">Whether the enable or disable callback runs, if the node is active.</param>
    public void SetIsEnabled(bool value, bool triggerEnable = true)
    {
        if (value == isEnabled || node is null)
            return;

        isEnabled = value;
        if (!node.IsActive())
            return;

        // A node that is only about to be enabled gets its callbacks from its batch.
        if (triggerEnable && node.activeState == ActiveState.Enable)
        {
            if (value)
                OnEnableInNodeTree();
            else
                OnDisableInNodeTree();
        }
        node.flag |= RGUINodeFlag.ActiveStateChange;
        RGUINodeTree.SetDirty(node);
    }

    public bool IsNodeActive() => node is not null && node.IsActive();

    public bool IsEnabled() => isEnabled;

    public RGUINode GetNode() => node;

    /// <summary>Another component of the same node.</summary>
    public RGUICom? GetCom(ComType type) => node?.GetCom(type);

    public RGUICom? GetOrAddCom(ComType type) => node?.comBlock.GetOrAddCom(type);

    /// <summary>Makes Lua forget this component and the engine component behind it.</summary>
    public void OnRemoveLuaHostRefrence()
    {
        WebGLBridge.RemoveLuaHostObject?.Invoke(this);
        if (GetComponent() is { } component)
            WebGLBridge.RemoveLuaHostObject?.Invoke(component);
    }

    internal void OnReadInPool(RGUIData? data, int index)
    {
        rguiData = data;
        if (index < 0)
            NoneReadInPool();
        else
            ReadInPool(index);
    }

    internal void OnReleaseInPool()
    {
        Release();
        comType = ComType.Max;
        rguiData = null;
        node = null!;
        isEnabled = true;
    }

    /// <summary>Record <paramref name="index"/> of this component's type. Every instance of the template shares it.</summary>
    protected ref readonly TItem GetItem<TItem>(int index)
        where TItem : struct => ref ((RGUIComDataPool<TItem>)rguiData!.comDataPools.GetPool(comType)!).GetItem(index);
}
