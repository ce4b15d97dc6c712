using Kov.Nodes;

namespace Kov.UI.Graphics;

/// <summary>
/// Rewrites the quads of the text on its node. Texts whose modifiers come from the same record share a mesh, until one of
/// them is changed at run time.
/// </summary>
public abstract class RGUIMeshModifier : RGUICom
{
    private bool isUseMeshPool = true;
    private bool wasSwitchedOff;
    private int poolIndex;

    protected RGUIText? Text => node.comBlock.TryGetTextCom() as RGUIText;

    public override bool TryGenerateModifyMeshIdentifier(RGUIGraphicMeshIdentifier key)
    {
        key.AddInt((int)comType);
        key.AddInt(rguiData?.rguiDataId ?? -1);
        key.AddInt(poolIndex);
        return isUseMeshPool;
    }

    public override void OnEnableInNodeTree()
    {
        if (wasSwitchedOff)
            Text?.SetVertexDirty();
        wasSwitchedOff = false;
    }

    public override void OnDisableInNodeTree()
    {
        wasSwitchedOff = !isEnabled;
        if (wasSwitchedOff)
            Text?.SetVertexDirty();
    }

    public override void Release() => (isUseMeshPool, wasSwitchedOff, poolIndex) = (true, false, 0);

    /// <summary>The record, whose index from now on stands for the modifier's values in mesh keys.</summary>
    protected TItem TakeItem<TItem>(int index)
        where TItem : struct => GetItem<TItem>(poolIndex = index);

    /// <summary>Stores a value that was changed at run time.</summary>
    protected void Change<T>(ref T setting, T value)
    {
        (setting, isUseMeshPool) = (value, false);
        (node.comBlock.TryGetGraphicCom() as RGUIGraphic)?.SetVertexDirty();
    }
}
