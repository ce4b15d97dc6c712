using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Graphics;
using Velm.Animation;

namespace Kov.UI.Controls;

/// <summary>
/// An on/off control that a click flips. Its state shows through an image that is drawn while it is on, two lists of
/// nodes that are switched with it, and a parameter of an animator.
/// </summary>
public class RGUIToggle : RGUISelectable, IPointerClickHandler, ISubmitHandler
{
    private ToggleItem settings = new();
    private RGUIImage? graphic;
    private RGUIToggleGroup? group;
    private RGUINode?[] actives = [];
    private RGUINode?[] deactives = [];
    private RGUINode? animatorNode;

    /// <summary>Gets the state after each change, and after each click that the group overruled.</summary>
    [LuaBound]
    public Listeners<bool> onValueChanged { get; } = new();

    public bool __EXPORT__isOn
    {
        get => GetIsOn();
        set => SetIsOn(value, sendCallback: true);
    }

    public RGUIToggleGroup? __EXPORT__group
    {
        get => group;
        set => SetToggleGroup(value, setMemberValue: true);
    }

    public bool __EXPORT__interactable
    {
        get => interactable;
        set => interactable = value;
    }

    public bool GetIsOn() => settings.isOn;

    [LuaBound]
    public void AddValueChangedListener(Action<bool> listener) => onValueChanged.AddListener(listener);

    public void AddListener(Action<bool> listener) => onValueChanged.AddListener(listener);

    public void RemoveListener(Action<bool> listener) => onValueChanged.RemoveListener(listener);

    /// <summary>Replaces every listener by one that hears only "on", and not the changes it makes itself.</summary>
    [LuaBound]
    public void AddClickListener(Action<bool> action)
    {
        var isRunning = false;
        onValueChanged.RemoveAllListeners();
        onValueChanged.AddListener(isOn =>
        {
            if (!isOn || isRunning)
                return;

            isRunning = true;
            Log.Guard(true, action);
            isRunning = false;
        });
    }

    /// <summary>Sets the state. A group that allows no switching off keeps its last toggle on.</summary>
    public void SetIsOn(bool isOn, bool sendCallback)
    {
        if (isOn == settings.isOn)
            return;

        settings.isOn = isOn;
        if (
            group?.IsActiveAndEnabled() == true
            && IsActiveAndEnabled()
            && (isOn || !(group.isAllowSwitchOff || group.AnyTogglesOn()))
        )
        {
            settings.isOn = true;
            group.OnToggleOn(this, sendCallback);
        }

        // The animator hears the state asked for, even when the group has just kept the toggle on.
        if (
            settings.isToggleAnimatorEnabled
            && animatorNode?.GetCom(ComType.Animator)?.GetComponent() is Animator { Enabled: true } animator
        )
            animator.SetBool(settings.animStateNameStrId.Text, isOn);
        UpdateEffect();
        if (sendCallback)
            onValueChanged.Invoke(settings.isOn);
    }

    /// <param name="setMemberValue">False only registers with the group, without making it the toggle's own.</param>
    public void SetToggleGroup(RGUIToggleGroup? newGroup, bool setMemberValue)
    {
        group?.UnregisterToggle(this);
        if (setMemberValue)
            group = newGroup;
        if (newGroup is null || !IsActiveAndEnabled())
            return;

        newGroup.RegisterToggle(this);
        if (settings.isOn)
            newGroup.OnToggleOn(this, sendCallback: true);
    }

    public void GetInspectorInfo(
        out ToggleItem settings,
        out RGUINode? graphicNode,
        out RGUINode? groupNode,
        out RGUINode?[] actives,
        out RGUINode?[] deactives,
        out RGUINode? animatorNode
    )
    {
        (settings, graphicNode, groupNode) = (
            this.settings with
            {
                interactable = interactable,
            },
            graphic?.node,
            group?.node
        );
        (actives, deactives, animatorNode) = (this.actives, this.deactives, this.animatorNode);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (MayUse(eventData))
            SetIsOn(!settings.isOn, sendCallback: true);
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (IsActiveAndEnabled() && IsInteractable())
            SetIsOn(!settings.isOn, sendCallback: true);
    }

    public override void ReadInPool(int index) => Configure(GetItem<ToggleItem>(index));

    public override void OnLinkInNodeTree()
    {
        graphic = node.GetLinkEntityNode(settings.graphicLinkId)?.GetCom<RGUIImage>();
        group = node.GetLinkEntityNode(settings.groupLinkId)?.GetCom<RGUIToggleGroup>();
        actives = node.GetLinkEntityNodes(settings.activesLinkIds);
        deactives = node.GetLinkEntityNodes(settings.deactivesLinkIds);
        animatorNode = node.GetLinkEntityNode(settings.animatorLinkId);
    }

    public override void OnEnableInNodeTree()
    {
        SetToggleGroup(group, setMemberValue: false);
        UpdateEffect();
    }

    public override void OnDisableInNodeTree() => group?.UnregisterToggle(this);

    public override void Release()
    {
        (settings, graphic, group, animatorNode) = (new ToggleItem(), null, null, null);
        actives = deactives = [];
        onValueChanged.RemoveAllListeners();
        LuaState.RemoveLuaHostObject(onValueChanged);
        base.Release();
    }

    /// <summary>For a derived control, whose record holds some of a toggle's settings.</summary>
    protected void Configure(in ToggleItem item) => (settings, interactable) = (item, item.interactable);

    private void UpdateEffect()
    {
        graphic?.SetIsForceRenderingOff(!settings.isOn, ForceRenderingOffType.Toggle);
        if (!settings.isToggleActiveEnabled)
            return;

        Switch(actives, settings.isOn);
        Switch(deactives, !settings.isOn);
    }

    public struct ToggleItem()
    {
        public bool interactable = true;

        [Template(IsMain = true)]
        public bool isOn;
        public Link graphicLinkId;
        public Link groupLinkId;
        public bool isToggleActiveEnabled = true;

        /// <summary>The nodes shown while on.</summary>
        public Link[] activesLinkIds = [];
        public bool isToggleAnimatorEnabled = true;

        /// <summary>The nodes shown while off.</summary>
        public Link[] deactivesLinkIds = [];
        public Link animatorLinkId;
        public StrId animStateNameStrId;
    }
}
