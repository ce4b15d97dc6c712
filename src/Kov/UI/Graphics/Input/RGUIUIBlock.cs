namespace Kov.UI.Graphics;

/// <summary>Takes the pointer over its whole rectangle and draws nothing.</summary>
public sealed class RGUIUIBlock : RGUIGraphic
{
    public override void OnAwakeInNodeTree() => raycastTarget = maskable = true;

    /// <summary>A record is its length alone: the block has no settings.</summary>
    public struct UIBlockItem;
}
