/*
 * Ties two groups of nodes to the life of the dropdown's list by overriding how the list is
 * created and destroyed. OnLinkInNodeTree resolves the stored links into nodes, and SetShowStatus
 * then switches the groups in opposite directions. The base class decides when to open and close.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>A dropdown that shows some nodes while its list is open, and others while it is closed.</summary>
public sealed class RGUIDropdownEx : RGUIDropdown
{
    private Link[] activeLinks = [];
    private Link[] inactiveLinks = [];
    private RGUINode?[] activeNodes = [];
    private RGUINode?[] inactiveNodes = [];
    private bool listShowStatus;

    public void SetShowStatus(bool isOpen)
    {
        // The flag starts as false, so the nodes keep the state they were loaded with until the
        // list first opens.
        if (isOpen == listShowStatus)
            return;

        listShowStatus = isOpen;
        Switch(activeNodes, isOpen);
        Switch(inactiveNodes, !isOpen);
    }

    public void GetInspectorInfo(
        out string[] optionTexts,
        out int value,
        out RGUINode?[] actives,
        out RGUINode?[] inactives
    )
    {
        GetInspectorInfo(out optionTexts, out value);
        (actives, inactives) = (activeNodes, inactiveNodes);
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<DropdownExItem>(index);
        // Calls Configure rather than the base ReadInPool, which would read the index as a plain
        // DropdownItem; here the dropdown's settings are nested in a larger item.
        Configure(item.dropdown);
        (activeLinks, inactiveLinks) = (item.activeGameObjectLinkIDs, item.inactiveGameObjectLinkIDs);
    }

    public override void OnLinkInNodeTree()
    {
        base.OnLinkInNodeTree();
        (activeNodes, inactiveNodes) = (node.GetLinkEntityNodes(activeLinks), node.GetLinkEntityNodes(inactiveLinks));
    }

    public override void Release()
    {
        (activeLinks, inactiveLinks, activeNodes, inactiveNodes, listShowStatus) = ([], [], [], [], false);
        base.Release();
    }

    protected override RGUINode CreateDropdownList(RGUINode template)
    {
        SetShowStatus(true);
        return base.CreateDropdownList(template);
    }

    /// <summary>
    /// The base calls this after the fade, not at Hide, so the nodes switch back only when the list
    /// really goes. On a disable that happens at once.
    /// </summary>
    protected override void DestroyDropdownList(RGUINode list)
    {
        SetShowStatus(false);
        base.DestroyDropdownList(list);
    }

    public struct DropdownExItem()
    {
        [Template(IsFlat = true)]
        public DropdownItem dropdown = new();

        [Template("actives"), CountAs(typeof(short))]
        public Link[] activeGameObjectLinkIDs = [];

        [Template("inactives"), CountAs(typeof(short))]
        public Link[] inactiveGameObjectLinkIDs = [];
    }
}
