using Kov.UI.Graphics;

namespace Kov.Nodes;

// Passes a graphic's calls on to the node's enabled mesh modifiers, in block order.
public abstract partial class RGUIComBlock
{
    public void ModifyMesh(RGUIVertexStream stream)
    {
        foreach (var com in Coms)
        {
            if (IsEnabledModifier(com))
                com.ModifyMesh(stream);
        }
    }

    /// <summary>False as soon as one refuses; the key is then unfinished and of no use.</summary>
    public bool TryGenerateModifyMeshIdentifier(RGUIGraphicMeshIdentifier key)
    {
        foreach (var com in Coms)
        {
            if (IsEnabledModifier(com) && !com.TryGenerateModifyMeshIdentifier(key))
                return false;
        }
        return true;
    }

    public void TryGenerateModifyMeshCount(ref int count)
    {
        foreach (var com in Coms)
        {
            if (IsEnabledModifier(com))
                com.TryGenerateModifyMeshCount(ref count);
        }
    }

    private static bool IsEnabledModifier(RGUICom com) =>
        com.isEnabled && RGUICore.IsOfClass(com.comType, ComClass.MeshModifier);
}
