using Kov.Assets;
using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.UI.Controls;

/// <summary>What a list makes its cells from: a node of its own tree, or else a template that it holds by name.</summary>
internal sealed class CellTemplate
{
    private bool isHeldFromPool;

    public string? AbName { get; private set; }

    public string? AssetName { get; private set; }

    public Link LinkId { get; private set; }

    /// <summary>Null when the link leads nowhere or the named template was still loading at link time.</summary>
    public GameObject? Prefab { get; set; }

    public void Read(AssetName name, Link linkId) => (AbName, AssetName, LinkId) = (name.Bundle, name.Asset, linkId);

    public void Link(RGUINode owner)
    {
        if (!LinkId.IsNone)
        {
            Prefab = owner.GetLinkEntityNode(LinkId)?.GameObject;
            return;
        }

        Prefab = RGUIPrefabPools.TryGetPrefabIdentifier(AbName ?? "", AssetName ?? "", LoadPriority.LogicSync, true);
        isHeldFromPool = Prefab is not null;
    }

    /// <summary>A new cell. It is shown even if the template, as one inside the tree usually is, was stored hidden.</summary>
    public RGUINode? Instantiate(Transform? parent)
    {
        var cell = RGUIGameObjects.InstantiateNode(Prefab, parent);
        cell?.SetGoActive(true);
        return cell;
    }

    public void Release()
    {
        if (isHeldFromPool)
            RGUIPrefabPools.ReleasePrefabIdentifier(AbName!, AssetName!);
        (AbName, AssetName, LinkId, Prefab, isHeldFromPool) = (null, null, default, null, false);
    }
}
