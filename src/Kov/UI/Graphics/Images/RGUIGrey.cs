using Kov.Nodes;
using Velm.Graphics;

namespace Kov.UI.Graphics;

/// <summary>Turns the first graphic of every node of a branch grey, and back.</summary>
[LuaBound]
public sealed class RGUIGrey : RGUICom
{
    private static bool isResuming;

    private bool isGrey;

    /// <summary>The object pool is about to re-parent an object that it hands out again.</summary>
    public static void OnStartResumeInGoPool() => isResuming = true;

    public static void OnStopResumeInGoPool() => isResuming = false;

    /// <summary>Takes the grey of an earlier use off a node that leaves the pool.</summary>
    public static void TryResume(RGUINode? node)
    {
        if (isResuming && node is not null && node.Has(RGUINodeFlag.Gray))
            SetNodeGrey(node, null);
    }

    public bool GetIsGrey() => isGrey;

    /// <summary>Nodes added below afterwards stay in colour until this is called again.</summary>
    public void SetIsGrey(bool value, Material? greyMaterial = null)
    {
        if ((value == isGrey && node.Has(RGUINodeFlag.Gray)) || (value && !greyMaterial.IsAlive))
            return;
        isGrey = value;
        SetBranchGrey(node, value ? greyMaterial : null);
    }

    public void GetInspectorInfo(out bool grey) => grey = isGrey;

    [LuaBound]
    public override void Release() => isGrey = false;

    private static void SetBranchGrey(RGUINode top, Material? grey)
    {
        SetNodeGrey(top, grey);
        foreach (var child in top.Children)
            SetBranchGrey(child, grey);
    }

    private static void SetNodeGrey(RGUINode node, Material? grey)
    {
        node.SetFlag(RGUINodeFlag.Gray, grey is not null);
        (node.comBlock.TryGetGraphicCom() as RGUIGraphic)?.SetGreyMaterial(grey);
    }
}
